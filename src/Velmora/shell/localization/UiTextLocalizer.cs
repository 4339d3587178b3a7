using Toriq.BuildUtils;
using Velmora.Platform.Logging;
using Velmora.Platform.Scenes;
using Velmora.Platform.Ui;

namespace Velmora;

/// <summary>Shows the localized text of a key on the text of its object, or appends it; refreshed each time it is enabled.</summary>
public sealed class UiTextLocalizer : Component
{
    private readonly ILocalizedTextSource _localization;

    [SceneField]
    private string _localizedKey = string.Empty;

    [SceneField]
    private bool _append;

    private Label? _text;

    public UiTextLocalizer(ILocalizedTextSource localization)
    {
        _localization = localization ?? throw new ArgumentNullException(nameof(localization));
    }

    public string Key
    {
        get => _localizedKey;
        set => _localizedKey = value ?? string.Empty;
    }

    /// <summary>Append to the text the object shows instead of replacing it.</summary>
    public bool Append
    {
        get => _append;
        set => _append = value;
    }

    /// <summary>Puts the key's text on the object's text, after a blank when appending.</summary>
    public void UpdateText()
    {
        _text ??= GetComponent<Label>();
        if (_text is null)
        {
            Log.Error("Can't localize '{0}': object '{1}' has no text", _localizedKey, Name);
            return;
        }

        var localized = _localization.GetText(_localizedKey.Trim());
        _text.Text = _append ? _text.Text + " " + localized : localized;
    }

    protected override void OnCreated() => _text = GetComponent<Label>();

    protected override void OnEnabled() => UpdateText();
}
