namespace Velmora.Platform.Animation;

/// <summary>One curve of a pose track, moving one property of one layer.</summary>
public sealed record PoseChannel(string LayerPath, PoseProperty Property, PoseCurve Curve);
