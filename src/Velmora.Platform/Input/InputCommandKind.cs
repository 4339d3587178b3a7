namespace Velmora.Platform.Input;

/// <summary>What one line of an input script does.</summary>
public enum InputCommandKind
{
    Press,
    Move,
    Release,
    Cancel,
    Zoom,
    Back,
    Focus,
    Pause,
    Quit,
}
