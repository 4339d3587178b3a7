namespace Velmora.Platform.Tweens;

/// <summary>How a looping tween starts its next loop.</summary>
public enum LoopType
{
    /// <summary>Each loop runs from the start value again.</summary>
    Restart = 0,

    /// <summary>Odd loops run backwards, so the value goes to and fro.</summary>
    Yoyo = 1,
}
