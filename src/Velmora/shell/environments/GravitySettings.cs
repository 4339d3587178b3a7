using System.Numerics;

namespace Velmora;

/// <summary>A gravity vector held by a mini-game's tuning.</summary>
[Serializable]
public sealed class GravitySettings
{
    public Vector3 Gravity;

    public GravitySettings()
    {
    }

    public GravitySettings(Vector3 gravity)
    {
        Gravity = gravity;
    }
}
