namespace Velmora.Platform.Audio;

/// <summary>
/// What a named sound group is made of: its variations (one is picked per play, in turn), how many
/// voices it may sound at once, whether it loops, its volume and the bus it plays on.
/// </summary>
public sealed record SoundGroupSettings(
    string Name,
    IReadOnlyList<AudioClip> Variations,
    int Voices,
    bool Loop,
    float Volume,
    string Bus = AudioSystem.GeneralBus);
