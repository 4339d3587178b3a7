using Velmora.Cafe.Heroines;

namespace Velmora.Config;

/// <summary>The heroine settings as the hall's heroine views read them.</summary>
public interface IConfigGirls
{
    float RoamIdleCallPeriod { get; }

    float RotationSpeed { get; }

    /// <summary>The template of the heroine's hall figure; raises when she has no settings.</summary>
    string GetGirlTemplate(Girls girl);

    /// <summary>The template of a hand tool, or null.</summary>
    string? GetTool(GirlTools tool, Girls girl);
}
