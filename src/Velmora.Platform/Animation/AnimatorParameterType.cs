namespace Velmora.Platform.Animation;

public enum AnimatorParameterType
{
    Bool = 0,
    Float = 1,
    Int = 2,

    /// <summary>A bool that stays set until a transition that tests it fires, or it is reset.</summary>
    Trigger = 3,
}
