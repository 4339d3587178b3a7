using Velmora.Config;
using Velmora.Kitchen;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>The sticker overlay of the kitchen: the last praise sticker a machine handed over, shown in the next frame.</summary>
public sealed class StickersWindowModel : BaseWindowModel, IStickersWindow
{
    public StickersWindowModel(ConfigStickers configStickers)
    {
        ArgumentNullException.ThrowIfNull(configStickers);
        AnimationMupltiplier = configStickers.AniamtionMultiplier;
    }

    /// <summary>The picture to show (a sprite name).</summary>
    public string? StickerSprite { get; private set; }

    /// <summary>Raised by <see cref="SetSticker"/>, lowered by the model's next second pass.</summary>
    public bool IsNeedUpdateSticker { get; private set; }

    /// <summary>The speed factor of the sticker animation.</summary>
    public float AnimationMupltiplier { get; }

    public override bool CanBeClosedWithBack => false;

    public override bool IsClosingWithBackBlocked => false;

    /// <summary>Stores the picture; a second call in the same frame replaces the first.</summary>
    public void SetSticker(string sprite)
    {
        StickerSprite = sprite;
        IsNeedUpdateSticker = true;
    }

    public override void PostUpdate()
    {
        base.PostUpdate();
        IsNeedUpdateSticker = false;
    }
}
