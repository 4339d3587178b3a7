using Velmora.Platform.Core;

namespace ToriqWebView;

/// <summary>The web view the legal pages open in; on the desktop, the system's browser through the checked launcher.</summary>
public sealed class ToriqWebViewMain
{
    private static readonly Ambient<ToriqWebViewMain> Door = new(new ToriqWebViewMain(null));

    private readonly SystemUrlLauncher? _launcher;

    public ToriqWebViewMain(SystemUrlLauncher? launcher)
    {
        _launcher = launcher;
    }

    /// <summary>The web view the game installed at start-up; before that, one that opens nothing.</summary>
    public static ToriqWebViewMain Instance => Door.Current;

    public static void SetGlobal(ToriqWebViewMain webView) => Door.SetGlobal(webView);

    public static IDisposable Use(ToriqWebViewMain webView) => Door.Override(webView);

    public void OpenWebPage(string url) => _launcher?.Open(url);
}
