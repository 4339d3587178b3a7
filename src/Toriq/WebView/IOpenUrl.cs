namespace ToriqWebView;

/// <summary>Something that shows a page or hands a link to the system.</summary>
public interface IOpenUrl
{
    void OpenUrl(string url);
}
