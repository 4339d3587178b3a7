using Velmora.Kitchen;

namespace Velmora.Machines.Dispenser;

/// <summary>The dispenser's scene object: its place, tap target, lamp and the progress bar's fill.</summary>
public sealed class DispenserView : BaseMachineView
{
    private DispenserParts? _parts;

    public DispenserParts? Parts => _parts;

    public DispenserCheckIndicator? CheckIndicator => _parts?.Lamp;

    /// <summary>The centre of the progress bar under the cabinet, which shows how full the cup is.</summary>
    public System.Numerics.Vector3 ProgressBarPosition => _parts?.Bar.Transform.Position ?? ProgressProjectilesPosition;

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
