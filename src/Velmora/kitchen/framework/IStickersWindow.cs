namespace Velmora.Kitchen;

/// <summary>The kitchen's sticker overlay as a machine sees it: the place where praise stickers appear.</summary>
public interface IStickersWindow
{
    /// <summary>Shows the sticker picture (a sprite name); called from a machine's first pass when a voice replica starts.</summary>
    void SetSticker(string sprite);
}
