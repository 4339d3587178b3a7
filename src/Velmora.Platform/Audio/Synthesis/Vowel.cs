namespace Velmora.Platform.Audio.Synthesis;

/// <summary>The vowel colour of a <see cref="Wave.Voice"/> tone.</summary>
public enum Vowel
{
    A,
    E,
    I,
    O,
    U,
}
