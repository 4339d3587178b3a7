using Velmora.Machines.Mixer;

namespace Velmora.Machines.Dispenser;

/// <summary>The mixer's drag input read from 0 at the drag area's left edge to 1 at its right.</summary>
public sealed class DispenserInputModel : MixerInputModel
{
    public DispenserInputModel(MixerInputView view)
        : base(view)
    {
    }

    /// <summary>The finger moved in the last update: the player acts.</summary>
    public bool IsValueChanging => IsValueChanged;

    protected override float ToValue(float share) => share;
}
