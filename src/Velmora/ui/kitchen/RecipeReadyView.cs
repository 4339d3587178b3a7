using Velmora.Platform.Scenes;
using Velmora.Platform.Tweens;
using Velmora.Platform.Ui;

namespace Velmora.Ui;

/// <summary>
/// One recipe button of the order progress window: the dish's icon filling up as it is cooked, a check mark
/// once it is done and, for a finished magic dish, sparkling effects. Both its wide button and its icon
/// button run the button's action.
/// </summary>
public sealed class RecipeReadyView : Component
{
    /// <summary>The share under 1 that still counts as cooked.</summary>
    public const float Eps = 1e-6f;

    /// <summary>Seconds the fill takes to reach a new share.</summary>
    public const float FillSeconds = 1f;

    private Action? _onClick;

    internal Button? WideButton { get; set; }

    internal Button? IconButton { get; set; }

    internal Image? BaseImage { get; set; }

    internal Image? FillImage { get; set; }

    internal Image? CheckMark { get; set; }

    internal SceneObject? BackEffect { get; set; }

    internal SceneObject? FrontEffect { get; set; }

    /// <summary>Whether the dish is a finished magic dish, whose completion sparkles.</summary>
    public bool IsMagic { get; set; }

    public float FillAmount => FillImage?.FillAmount ?? 0f;

    public bool IsCheckMarkShown => CheckMark is { Enabled: true };

    public bool IsIconButtonShown => IconButton is not null && IconButton.SceneObject.ActiveSelf;

    public bool AreEffectsShown => (BackEffect?.ActiveSelf ?? false) || (FrontEffect?.ActiveSelf ?? false);

    public void SetOnClick(Action action) => _onClick = action;

    public void SetActive(bool isActive) => SceneObject.SetActive(isActive);

    public void SetSpriteToImage(string icon)
    {
        if (BaseImage is not null)
        {
            BaseImage.Sprite = icon;
        }

        if (FillImage is not null)
        {
            FillImage.Sprite = icon;
        }
    }

    /// <summary>Fills the icon to <paramref name="progress"/> over a second and shows whether the dish is done.</summary>
    public void FillProgress(float progress)
    {
        if (progress > 0f && FillImage is not null)
        {
            var fill = FillImage;
            var tweens = TweenRunner.Of(World);
            tweens.Kill(fill);
            tweens.To(() => fill.FillAmount, value => fill.FillAmount = value, progress, FillSeconds)
                .SetTarget(fill)
                .SetLink(fill.SceneObject);
        }

        RefreshStateIcons(progress > 1f - Eps);
    }

    public void RefreshStateIcons(bool isCooked)
    {
        if (CheckMark is not null)
        {
            CheckMark.Enabled = isCooked;
        }

        IconButton?.SceneObject.SetActive(!isCooked);
        if (isCooked && IsMagic)
        {
            BackEffect?.SetActive(true);
            FrontEffect?.SetActive(true);
        }
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        WideButton?.OnClick.AddListener(OnClick);
        IconButton?.OnClick.AddListener(OnClick);
        BackEffect?.SetActive(false);
        FrontEffect?.SetActive(false);
    }

    protected override void OnStarted()
    {
        base.OnStarted();
        if (FillImage is not null)
        {
            FillImage.FillAmount = 0f;
        }
    }

    private void OnClick() => _onClick?.Invoke();
}
