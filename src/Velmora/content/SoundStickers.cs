namespace Velmora.Config;

/// <summary>One voice replica with the stickers that may go with it.</summary>
public sealed class SoundStickers
{
    /// <summary>The value meaning no sound.</summary>
    public const int NoSound = -1;

    public List<Sticker> Stickers = new();

    /// <summary>The sound played with the stickers, as the number of its sound id; <see cref="NoSound"/> for none.</summary>
    public int Sound = NoSound;
}
