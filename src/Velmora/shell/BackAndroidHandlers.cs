namespace Velmora;

/// <summary>The kinds of back-key handlers, in the order they are asked.</summary>
public enum BackAndroidHandlers
{
    Windows = 0,
    Kitchen = 1,
    Application = 2,
}
