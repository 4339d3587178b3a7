namespace Velmora.Platform.Ui;

/// <summary>Distances in from the four edges of a rectangle, in its own units.</summary>
public readonly record struct UiPadding(float Left, float Right, float Top, float Bottom)
{
    public static UiPadding All(float value) => new(value, value, value, value);

    public float Horizontal => Left + Right;

    public float Vertical => Top + Bottom;

    public bool IsZero => Left == 0f && Right == 0f && Top == 0f && Bottom == 0f;
}
