/*
 * Progress pushed in from outside sets the bar and picks which gift object is active, while a
 * click travels the other way as a flag that the owner must poll before DoPostUpdate clears it.
 */
using Toriq.MVC;
using Velmora.Platform.Scenes;
using Velmora.Platform.Ui;

namespace Velmora.Ui;

/// <summary>The heroine card's gift bar: it fills towards her next gift; when full, the gift button replaces its grey stand-in.</summary>
public sealed class GirlWindowGiftBarView : BaseViewComponent
{
    internal Slider? _giftBar;
    internal Button? _giftButton;
    internal SceneObject? _giftButtonInactive;

    public bool IsGiftButtonClicked { get; private set; }

    public Button? GiftButton => _giftButton;

    public float ProgressShown => _giftBar?.Value ?? 0f;

    public bool IsGiftButtonShown => _giftButton?.SceneObject.ActiveSelf ?? false;

    public bool IsInactiveShown => _giftButtonInactive?.ActiveSelf ?? false;

    public void SetProgress(float progress)
    {
        _giftBar?.SetValueWithoutNotify(progress);
        _giftButton?.SceneObject.SetActive(progress >= 1f);
        _giftButtonInactive?.SetActive(progress < 1f);
    }

    public override void DoPostUpdate()
    {
        base.DoPostUpdate();
        IsGiftButtonClicked = false;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        // Subscribes once, so a button assigned after creation would never raise the flag.
        _giftButton?.OnClick.AddListener(() => IsGiftButtonClicked = true);
    }
}
