namespace Velmora.Platform.Ui;

/// <summary>Where a fill starts: the edge a bar grows from, or the side a radial sweep starts at.</summary>
public enum FillOrigin
{
    /// <summary>The left for horizontal fills, the bottom for vertical ones, the top for radial ones.</summary>
    Default = 0,
    Left = 1,
    Right = 2,
    Bottom = 3,
    Top = 4,
}
