using Velmora.Platform.Animation;
using Velmora.Platform.Ui;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>The sticker overlay on the canvas: swaps the sticker picture and plays the sticker animation one frame after a machine set it.</summary>
public sealed class StickersWindowView : BaseWindowView
{
    /// <summary>The animator trigger that plays the sticker animation.</summary>
    public const string TriggerName = "start";

    /// <summary>The animator float that scales the animation's speed.</summary>
    public const string MultiplierSpeed = "speedMultiplier";

    private string? _nextSticker;
    private bool _isStickerToShow;

    internal Image? StickerImage { get; set; }

    internal Animator? StickerAnimator { get; set; }

    /// <summary>The picture the sticker image shows now.</summary>
    public string? ShownSticker => StickerImage?.Sprite;

    /// <summary>How many times the sticker animation was started.</summary>
    public int AnimationsPlayed { get; private set; }

    public void SetMultiplier(float multiplier)
    {
        if (StickerAnimator is null)
        {
            return;
        }

        if (StickerAnimator.HasParameter(MultiplierSpeed))
        {
            StickerAnimator.SetFloat(MultiplierSpeed, multiplier);
        }

        StickerAnimator.Speed = multiplier;
    }

    /// <summary>Stores the picture to be shown by the next first pass.</summary>
    public void SetNewSticker(string? sprite)
    {
        _nextSticker = sprite;
        _isStickerToShow = true;
    }

    public override void DoUpdate()
    {
        base.DoUpdate();
        if (!_isStickerToShow)
        {
            return;
        }

        SetStickerSprite(_nextSticker);
        _nextSticker = null;
        _isStickerToShow = false;
        PlayAnimation();
    }

    private void SetStickerSprite(string? sprite)
    {
        if (StickerImage is not null)
        {
            StickerImage.Sprite = sprite;
            StickerImage.Enabled = sprite is not null;
        }
    }

    private void PlayAnimation()
    {
        AnimationsPlayed++;
        StickerAnimator?.SetTrigger(TriggerName);
    }
}
