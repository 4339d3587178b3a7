namespace Velmora.Machines.Mixer;

/// <summary>The divider's tilt, in degrees counter-clockwise, never beyond the tuned largest tilt either way; kept across runs.</summary>
public sealed class MixerDividerModel
{
    private readonly float _maxAngle;

    public MixerDividerModel(float maxAngle)
    {
        _maxAngle = maxAngle;
    }

    /// <summary>The tilt, in [-max, max].</summary>
    public float Angle { get; private set; }

    /// <summary>Turns by <paramref name="delta"/> times the largest tilt; an angle read past 180 counts from the other side (350 is -10).</summary>
    public void AddRotationValue(float delta)
    {
        var angle = Angle + _maxAngle * delta;
        angle %= 360f;
        if (angle > 180f)
        {
            angle -= 360f;
        }
        else if (angle < -180f)
        {
            angle += 360f;
        }

        Angle = Math.Clamp(angle, -_maxAngle, _maxAngle);
    }

    /// <summary>Sets the tilt as the view reads it (degrees of any turn), clamped.</summary>
    public void SetAngle(float degrees)
    {
        Angle = 0f;
        AddRotationValue(_maxAngle == 0f ? 0f : degrees / _maxAngle);
    }
}
