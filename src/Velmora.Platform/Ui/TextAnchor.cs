namespace Velmora.Platform.Ui;

/// <summary>Where text, or a layout group's children, stand in a rectangle: vertically upper, middle or lower, horizontally left, centre or right.</summary>
public enum TextAnchor
{
    UpperLeft = 0,
    UpperCenter = 1,
    UpperRight = 2,
    MiddleLeft = 3,
    MiddleCenter = 4,
    MiddleRight = 5,
    LowerLeft = 6,
    LowerCenter = 7,
    LowerRight = 8,
}
