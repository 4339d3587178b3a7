using System.Numerics;

namespace Velmora.Config;

/// <summary>How the hall camera follows the player's pan and pinch, and where it may go (each pair is minimum, maximum).</summary>
public sealed class ConfigCamera : ConfigChangable
{
    public float SensetivityX = 0.01f;

    public float SensetivityY = 0.01f;

    public float SensetivityZ = 0.01f;

    /// <summary>The lowest and the greatest height.</summary>
    public Vector2 PositionMinMaxY;

    /// <summary>The x range at the lowest height.</summary>
    public Vector2 PositionMinMaxBottomX;

    /// <summary>The z range at the lowest height.</summary>
    public Vector2 PositionMinMaxBottomZ;

    /// <summary>The x range at the greatest height.</summary>
    public Vector2 PositionMinMaxTopX;

    /// <summary>The z range at the greatest height.</summary>
    public Vector2 PositionMinMaxTopZ;
}
