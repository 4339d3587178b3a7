using Velmora.Platform.Logging;

namespace Velmora.PlayerProgress;

/// <summary>The saved coin balance ("KeyProgressMoney").</summary>
public sealed class Money : BaseProgressPart, IMoney
{
    /// <summary>The balance of a new player.</summary>
    public const int DefaultCount = 50;

    // Written as the whole number it is; read as a 64-bit one, so that a balance outside what the game
    // can hold is mended rather than making the whole part unreadable.
    [SavedField]
    private long _moneyCount;

    [SavedField]
    private List<int> _moneyReachedPoints = new();

    /// <summary>A new player's balance; marked changed so it is written at the first progress step.</summary>
    public Money()
    {
        _moneyCount = DefaultCount;
        MarkChanged();
    }

    /// <summary>The most coins the balance holds: adding stops there.</summary>
    public const int MaxCount = int.MaxValue;

    public int Count => (int)_moneyCount;

    /// <summary>Adds a positive amount; any other amount is logged and ignored.</summary>
    public void Add(int amount)
    {
        if (amount <= 0)
        {
            Log.Error("попытка добавить к деньгам игрока отрицательное или нулевое значение {0}", amount);
            return;
        }

        // A balance beyond the largest number stays there rather than wrapping to a debt.
        _moneyCount = Math.Min(_moneyCount + amount, MaxCount);
        MarkChanged();
    }

    /// <summary>Takes a positive amount that the balance covers; false otherwise (a non-positive amount is also logged).</summary>
    public bool Substract(int amount)
    {
        if (amount <= 0)
        {
            Log.Error("попытка вычесть из денег игрока, отрицательное или нулевое число {0}", amount);
            return false;
        }

        if (amount > _moneyCount)
        {
            return false;
        }

        _moneyCount -= amount;
        MarkChanged();
        return true;
    }

    public void AddReachedPoint(int amount)
    {
        _moneyReachedPoints.Add(amount);
        MarkChanged();
    }

    public bool HasReachedPoint(int amount) => _moneyReachedPoints.Contains(amount);

    protected internal override void RepairAfterRead()
    {
        if (_moneyCount is < 0 or > MaxCount)
        {
            var repaired = Math.Clamp(_moneyCount, 0, MaxCount);
            Log.Error("The saved coin balance {0} is out of range; it is set to {1}.", _moneyCount, repaired);
            _moneyCount = repaired;
            MarkChanged();
        }

        if (_moneyReachedPoints is null)
        {
            _moneyReachedPoints = new List<int>();
            MarkChanged();
        }
    }
}
