namespace Velmora.Platform.Rendering;

/// <summary>The edge a sprite's fill grows from.</summary>
public enum SpriteFillDirection
{
    BottomToTop = 0,
    TopToBottom = 1,
    LeftToRight = 2,
    RightToLeft = 3,
}
