namespace Velmora.Platform.Resources;

/// <summary>One sprite of the content: its name, its SVG file and its authored size in pixels at 1280x720.</summary>
public sealed record SpriteInfo(int Id, string Name, string Path, float Width, float Height)
{
    /// <summary>A derived look made from another sprite at load ("disabled", "cooked", "dirty"), or null for a drawn one.</summary>
    public string? Filter { get; init; }

    /// <summary>The sprite this one is derived from, when <see cref="Filter"/> is set.</summary>
    public string? Source { get; init; }
}
