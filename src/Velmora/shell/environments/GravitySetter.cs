namespace Velmora;

/// <summary>Sets the world gravity for the mini-games with falling bodies and restores the standard gravity after them.</summary>
public sealed class GravitySetter
{
    /// <summary>The standard gravity, (0, -9.81, 0); a fresh record each time, so no caller can change it for the others.</summary>
    public static GravitySettings StandardGravitySettings => new(WorldGravity.Standard);

    private readonly WorldGravity _gravity;

    public GravitySetter(WorldGravity gravity)
    {
        _gravity = gravity ?? throw new ArgumentNullException(nameof(gravity));
    }

    /// <summary>Called when such a mini-game starts.</summary>
    public void SetGravity(GravitySettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        _gravity.Gravity = settings.Gravity;
    }

    /// <summary>Called when such a mini-game ends.</summary>
    public void SetStandardGravity() => SetGravity(StandardGravitySettings);
}
