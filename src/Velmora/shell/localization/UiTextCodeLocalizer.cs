using Toriq.BuildUtils;
using Velmora.Platform.Logging;
using Velmora.Platform.Scenes;
using Velmora.Platform.Ui;

namespace Velmora;

/// <summary>
/// A localized sentence with a value filled in from code: every "{p}" of the key's text becomes the
/// value. Acts only when a window view calls it.
/// </summary>
public class UiTextCodeLocalizer : Component
{
    public const string ValuePlaceholder = "{p}";

    private readonly ILocalizedTextSource _localization;

    [SceneField]
    private string _localizedKey = string.Empty;

    [SceneField]
    private List<string> _appendStaticKeys = new();

    private Label? _text;
    private string _value = string.Empty;

    public UiTextCodeLocalizer(ILocalizedTextSource localization)
    {
        _localization = localization ?? throw new ArgumentNullException(nameof(localization));
    }

    /// <summary>The default key.</summary>
    public string Key
    {
        get => _localizedKey;
        set => _localizedKey = value ?? string.Empty;
    }

    /// <summary>The keys whose texts <see cref="LocalizeWithStaticAppend"/> appends, in order.</summary>
    public List<string> AppendStaticKeys
    {
        get => _appendStaticKeys;
        set => _appendStaticKeys = value ?? new List<string>();
    }

    /// <summary>The value last filled in.</summary>
    public string Value => _value;

    /// <summary>The default key's sentence with the value.</summary>
    public virtual void Localize(string value) => Localize(_localizedKey, value);

    /// <summary>The key's sentence with the value; the value is kept for <see cref="UpdateText"/>.</summary>
    public void Localize(string key, string value)
    {
        _value = value ?? string.Empty;
        var text = RequireText();
        if (text is null)
        {
            return;
        }

        text.Text = _localization.GetText(key).Replace(ValuePlaceholder, _value, StringComparison.Ordinal);
    }

    /// <summary>The sentence of another key with the value; the default key stays.</summary>
    public void LocalizeWithNewKey(string key, string value) => Localize(key, value);

    /// <summary>As <see cref="LocalizeWithNewKey"/>, then the texts of the static keys, each after a line break or a blank.</summary>
    public void LocalizeWithStaticAppend(string key, string value, bool newLine)
    {
        LocalizeWithNewKey(key, value);
        var text = RequireText();
        if (text is null)
        {
            return;
        }

        foreach (var staticKey in _appendStaticKeys)
        {
            text.Text += (newLine ? "\n" : " ") + _localization.GetText(staticKey);
        }
    }

    /// <summary>The default key's sentence again with the last value, after a change of language.</summary>
    public void UpdateText() => Localize(_value);

    private Label? RequireText()
    {
        _text ??= GetComponent<Label>();
        if (_text is null)
        {
            Log.Error("Can't localize '{0}': object '{1}' has no text", _localizedKey, Name);
        }

        return _text;
    }
}
