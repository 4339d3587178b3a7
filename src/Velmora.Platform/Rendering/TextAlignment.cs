namespace Velmora.Platform.Rendering;

/// <summary>Where a line of text stands against its anchor point.</summary>
public enum TextAlignment
{
    Left = 0,
    Center = 1,
    Right = 2,
}
