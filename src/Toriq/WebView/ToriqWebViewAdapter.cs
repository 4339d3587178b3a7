namespace ToriqWebView;

/// <summary>The legal pages' view onto the web view.</summary>
public sealed class ToriqWebViewAdapter : IOpenUrl
{
    private readonly ToriqWebViewMain _webView = ToriqWebViewMain.Instance;

    public void OpenUrl(string url) => _webView.OpenWebPage(url);
}
