namespace Velmora.Platform.Audio.Synthesis;

/// <summary>
/// A sound group as authored: its tones, voices, volume, loop flag and bus; each entry of
/// <see cref="Variations"/> (semitones) renders one variation. A loop repeats every
/// <see cref="Period"/> seconds (by default where its last tone is let go), its tails wrapped round.
/// </summary>
public sealed record SoundDefinition(
    string Name,
    int Voices,
    float Volume,
    IReadOnlyList<ToneDefinition> Tones)
{
    public bool Loop { get; init; }

    public float? Period { get; init; }

    public string Bus { get; init; } = AudioSystem.GeneralBus;

    public IReadOnlyList<float> Variations { get; init; } = [0f];

    public Echo? Echo { get; init; }
}
