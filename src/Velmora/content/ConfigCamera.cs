using System.Numerics;
using System.Text.Json.Serialization;

namespace Velmora.Config;

/// <summary>How the hall camera follows the player's pan and pinch, and where it may go (each pair is minimum, maximum).</summary>
public sealed class ConfigCamera : ConfigChangable, IContentTable
{
    [JsonRequired]
    public float SensetivityX = 0.01f;

    [JsonRequired]
    public float SensetivityY = 0.01f;

    [JsonRequired]
    public float SensetivityZ = 0.01f;

    /// <summary>The lowest and the greatest height.</summary>
    [JsonRequired]
    public Vector2 PositionMinMaxY;

    /// <summary>The x range at the lowest height.</summary>
    [JsonRequired]
    public Vector2 PositionMinMaxBottomX;

    /// <summary>The z range at the lowest height.</summary>
    [JsonRequired]
    public Vector2 PositionMinMaxBottomZ;

    /// <summary>The x range at the greatest height.</summary>
    [JsonRequired]
    public Vector2 PositionMinMaxTopX;

    /// <summary>The z range at the greatest height.</summary>
    [JsonRequired]
    public Vector2 PositionMinMaxTopZ;

    void IContentTable.Check(ContentChecks check)
    {
        check.Positive(string.Empty, "SensetivityX", SensetivityX, 100);
        check.Positive(string.Empty, "SensetivityY", SensetivityY, 100);
        check.Positive(string.Empty, "SensetivityZ", SensetivityZ, 100);
        check.Range(string.Empty, "PositionMinMaxY", PositionMinMaxY);
        check.Range(string.Empty, "PositionMinMaxBottomX", PositionMinMaxBottomX);
        check.Range(string.Empty, "PositionMinMaxBottomZ", PositionMinMaxBottomZ);
        check.Range(string.Empty, "PositionMinMaxTopX", PositionMinMaxTopX);
        check.Range(string.Empty, "PositionMinMaxTopZ", PositionMinMaxTopZ);
    }
}
