using Velmora.Cafe.Heroines;
using Velmora.Cafe.Magic;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>The magic menu: casts the pressed heroine's power. The hall's copy closes with the back key; the kitchen's does not.</summary>
public sealed class MagicWindowModel : BaseWindowModel
{
    private readonly IMagicsModel _magics;
    private bool _canBeClosedWithBack = true;

    public MagicWindowModel(IMagicsModel magics)
    {
        _magics = magics ?? throw new ArgumentNullException(nameof(magics));
    }

    public override bool CanBeClosedWithBack => _canBeClosedWithBack;

    public override bool IsClosingWithBackBlocked => false;

    public void SetCanBeClosedWithBack(bool canBeClosed) => _canBeClosedWithBack = canBeClosed;

    /// <summary>Asks for the heroine's cast; <see cref="Girls.None"/> asks for nothing.</summary>
    public void StartMagic(Girls girl)
    {
        if (girl != Girls.None)
        {
            _magics.Cast(girl);
        }
    }
}
