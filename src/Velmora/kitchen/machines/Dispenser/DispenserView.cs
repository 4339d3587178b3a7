using Velmora.Kitchen;

namespace Velmora.Machines.Dispenser;

/// <summary>The dispenser's scene object: its place, tap target, lamp and the progress bar's fill.</summary>
public sealed class DispenserView : BaseMachineView
{
    private DispenserParts? _parts;

    public DispenserParts? Parts => _parts;

    public DispenserCheckIndicator? CheckIndicator => _parts?.Lamp;

    public void SetParts(DispenserParts parts) => _parts = parts ?? throw new ArgumentNullException(nameof(parts));

    public override void SetIsActive(bool isActive)
    {
        base.SetIsActive(isActive);
        _parts?.Bar.SceneObject.SetActive(isActive);
    }

    public override void DoUpdate()
    {
        base.DoUpdate();
        if (_parts is not null)
        {
            _parts.BarFill.Fill = Math.Clamp(Progress, 0f, 1f);
        }
    }
}
