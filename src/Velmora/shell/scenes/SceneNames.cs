namespace Velmora;

/// <summary>The names of the game's scenes.</summary>
public static class SceneNames
{
    /// <summary>The first scene, opened by the platform at launch and never loaded by code.</summary>
    public const string Start = "Start";

    /// <summary>The blank scene every switch passes through.</summary>
    public const string Empty = "Empty";

    public const string Cafe = "Cafe";

    public const string Logo = "Logo";

    /// <summary>The developer scene that tries the kitchen machines one ingredient at a time.</summary>
    public const string TestMachines = "TestMachines";
}
