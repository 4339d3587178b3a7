using Velmora.PlayerProgress;

namespace Velmora.Ui;

/// <summary>The debug panel's hand on the coin balance.</summary>
public sealed class DebugMoney
{
    private readonly IMoney _money;

    public DebugMoney(IMoney money)
    {
        _money = money ?? throw new ArgumentNullException(nameof(money));
    }

    public void AddMoney(int count) => _money.Add(count);

    /// <summary>Takes the whole balance; with a balance of 0 the coins refuse the zero amount and log it.</summary>
    public void SetMoneyToZero() => _money.Substract(_money.Count);
}
