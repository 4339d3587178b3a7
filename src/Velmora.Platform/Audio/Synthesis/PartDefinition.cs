namespace Velmora.Platform.Audio.Synthesis;

/// <summary>
/// One line of a tune: how its notes sound (wave, gain, envelope, the share of each note's beats
/// it is held, <see cref="Legato"/>) and the notes themselves.
/// </summary>
public sealed record PartDefinition(
    Wave Wave,
    float Gain,
    Envelope Envelope,
    IReadOnlyList<NoteEvent> Notes)
{
    public float Legato { get; init; } = 0.9f;

    public Vibrato? Vibrato { get; init; }

    public float? Filter { get; init; }

    public float Noise { get; init; }

    public Vowel Vowel { get; init; } = Vowel.A;

    /// <summary>The beats the part lasts.</summary>
    public float Beats => Notes.Count == 0 ? 0f : Notes[^1].Beat + Notes[^1].Beats;
}
