using Toriq.Audio;

namespace Velmora.Config;

/// <summary>One voice replica with the stickers that may go with it.</summary>
public sealed class SoundStickers
{
    /// <summary>The value meaning no sound.</summary>
    public const Sound NoSound = Sound.None;

    public List<Sticker> Stickers = new();

    /// <summary>The voice played with the stickers; <see cref="NoSound"/> for none.</summary>
    public Sound Sound = NoSound;
}
