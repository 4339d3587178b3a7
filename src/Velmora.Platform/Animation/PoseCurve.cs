namespace Velmora.Platform.Animation;

/// <summary>Values at points of a clip (normalized 0..1), eased smoothly between neighbouring keys and held past the ends.</summary>
public sealed class PoseCurve
{
    private readonly (float Time, float Value)[] _keys;

    public PoseCurve(params (float Time, float Value)[] keys)
    {
        if (keys.Length == 0)
        {
            throw new ArgumentException("A pose curve needs at least one key.", nameof(keys));
        }

        _keys = keys.OrderBy(k => k.Time).ToArray();
    }

    public IReadOnlyList<(float Time, float Value)> Keys => _keys;

    /// <summary>The value at <paramref name="t"/> of the clip (0..1).</summary>
    public float Evaluate(float t)
    {
        var keys = _keys;
        if (t <= keys[0].Time)
        {
            return keys[0].Value;
        }

        for (var i = 1; i < keys.Length; i++)
        {
            if (t <= keys[i].Time)
            {
                var (t0, v0) = keys[i - 1];
                var (t1, v1) = keys[i];
                var span = t1 - t0;
                var u = span <= 0f ? 1f : (t - t0) / span;
                u = u * u * (3f - 2f * u);
                return v0 + (v1 - v0) * u;
            }
        }

        return keys[^1].Value;
    }
}
