using Toriq.Utils;
using Velmora.Platform.Logging;
using Velmora.Platform.Rendering;
using Velmora.Platform.Resources;
using Velmora.Platform.Scenes;
using Velmora.Platform.Ui;

namespace Toriq.BuildUtils;

/// <summary>
/// Shows the application's version, read from the packaged text "Version", inside the localized
/// sentence of "SETTINGS_VERSION". It goes on an object that carries a text widget (an
/// <see cref="ITextSink"/> component, a UI <see cref="Label"/> or a <see cref="TextRenderer"/>) and sets
/// the text once, when the object is created; a later change of language does not update it.
/// </summary>
public sealed class VersionLabel : Component
{
    public const string VersionKey = "SETTINGS_VERSION";
    public const string VersionAssetName = "Version";
    public const string DefaultVersion = "0";
    public const string MissingVersionWarning = "[ToriqBuildUtils: VersionLabel] Can't find version file";

    private readonly ILocalizedTextSource _localization;
    private ITextSink? _versionText;

    public VersionLabel(ILocalizedTextSource localization)
    {
        _localization = localization ?? throw new ArgumentNullException(nameof(localization));
    }

    /// <summary>The version text of the packaged resource, or "0" with a warning when it is not packaged.</summary>
    public static string ReadVersion(ResourceStore resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        if (!resources.TryReadText(VersionAssetName, out var text))
        {
            Log.Warning(MissingVersionWarning);
            return DefaultVersion;
        }

        // The file's own line ending is not part of the version.
        return text.Trim();
    }

    /// <summary>The label's text: the localized sentence with the version as its {0}; a broken translation never raises.</summary>
    public static string MakeText(ResourceStore resources, ILocalizedTextSource localization)
    {
        ArgumentNullException.ThrowIfNull(localization);
        var version = ReadVersion(resources);
        return TolerantFormat.Format(VersionKey, localization.GetText(VersionKey), version);
    }

    protected override void OnCreated()
    {
        _versionText = GetComponent<ITextSink>()
            ?? SinkOf(GetComponent<Label>(), label => label.Text, (label, text) => label.Text = text)
            ?? SinkOf(GetComponent<TextRenderer>(), renderer => renderer.Text, (renderer, text) => renderer.Text = text)
            ?? throw new InvalidOperationException($"{nameof(VersionLabel)} on '{Name}' needs a text widget on the same object.");
        _versionText.Text = MakeText(World.Resources, _localization);
    }

    private static ITextSink? SinkOf<TWidget>(TWidget? widget, Func<TWidget, string> get, Action<TWidget, string> set)
        where TWidget : class =>
        widget is null ? null : new WidgetSink<TWidget>(widget, get, set);

    private sealed class WidgetSink<TWidget> : ITextSink
    {
        private readonly TWidget _widget;
        private readonly Func<TWidget, string> _get;
        private readonly Action<TWidget, string> _set;

        public WidgetSink(TWidget widget, Func<TWidget, string> get, Action<TWidget, string> set)
        {
            _widget = widget;
            _get = get;
            _set = set;
        }

        public string Text
        {
            get => _get(_widget);
            set => _set(_widget, value);
        }
    }
}
