using Toriq.Audio;
using Toriq.BuildUtils;
using Toriq.Utils;
using Velmora.Config;
using Velmora.Platform.Scenes;
using Velmora.Platform.Ui;
using Velmora.Quests;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>
/// The dialog on the canvas: the shown lines stacked under <see cref="_root"/>, oldest first, at most
/// <see cref="MaxCount"/> of them, the next button, and a full-window background that catches the taps
/// around them unless the dialog lets them through.
/// </summary>
public sealed class DialogWindowView : BaseWindowView
{
    /// <summary>The most lines shown at once unless the template says otherwise.</summary>
    public const int MaxDialogCount = 2;

    /// <summary>The chirp of a speaker's new line.</summary>
    public const Sound LineSound = Sound.hint_appear_01;

    internal Button? _buttonNext;
    internal string? _templateDialogLeft;
    internal string? _templateDialogRight;
    internal RectTransform? _root;
    internal Image? _background;
    internal int _maxDialogCount = MaxDialogCount;

    private IDialogSpriteProvider? _dialogSpriteProvider;
    private LocalizationDataProvidersContainer? _localizationDataProvidersContainer;
    private ILocalizedTextSource? _localization;
    private List<DialogView>? _dialogViews;

    public bool IsButtonNextClicked { get; private set; }

    /// <summary>The live line views, oldest first.</summary>
    public IReadOnlyList<DialogView> DialogViews => _dialogViews ??= new List<DialogView>();

    public bool IsBackgroundCatchingTaps => _background?.RaycastTarget ?? false;

    public Button? ButtonNext => _buttonNext;

    public Image? Background => _background;

    private int MaxCount => _maxDialogCount > 0 ? _maxDialogCount : MaxDialogCount;

    public void SetDialogSpriteProvider(IDialogSpriteProvider provider) => _dialogSpriteProvider = provider;

    public void SetDialogDataProvider(LocalizationDataProvidersContainer container) => _localizationDataProvidersContainer = container;

    public void SetLocalization(ILocalizedTextSource localization) => _localization = localization;

    /// <summary>Whether taps on the background reach the scene and the windows behind it.</summary>
    public void SetClickThrough(bool canClickThrough)
    {
        if (_background is not null)
        {
            _background.RaycastTarget = !canClickThrough;
        }
    }

    /// <summary>Shows one more line on its side, under the ones already shown; the oldest goes when there are too many.</summary>
    public void AddDialogSetting(DialogSetting line)
    {
        ArgumentNullException.ThrowIfNull(line);
        var views = _dialogViews ??= new List<DialogView>();
        var template = line.IsLeft ? _templateDialogLeft : _templateDialogRight;
        if (template is null || _root is null)
        {
            return;
        }

        var created = World.Instantiate(template, _root.Transform);
        var view = created.GetComponent<DialogView>() ?? created.AddComponent(new DialogView());
        views.Add(view);
        var sprite = _dialogSpriteProvider?.GetSprite(line.DialogSpriteType);
        view.Init(sprite, TextOf(line));
        LineSound.Play();
        ClampDialogViews();
    }

    public override void DoUpdate()
    {
        base.DoUpdate();
        IsButtonNextClicked = false;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        _buttonNext?.OnClick.AddListener(() => IsButtonNextClicked = true);
    }

    private string TextOf(DialogSetting line)
    {
        var key = line.LocalizationKey;
        var text = _localization?.GetText(key) ?? key;
        if (line.DialogProviderType == DialogProviderTypes.None || string.IsNullOrEmpty(text))
        {
            return text;
        }

        // A translation with a stray brace, or more placeholders than the provider has values, still shows.
        var values = _localizationDataProvidersContainer?.GetLocalizationData(line.DialogProviderType) ?? [];
        return TolerantFormat.Format(key, text, values);
    }

    private void ClampDialogViews()
    {
        var views = _dialogViews!;
        while (views.Count > MaxCount)
        {
            var oldest = views[0];
            views.RemoveAt(0);

            // Out of the layout at once, gone at the end of the frame.
            oldest.SceneObject.SetActive(false);
            World.Destroy(oldest.SceneObject);
        }
    }
}
