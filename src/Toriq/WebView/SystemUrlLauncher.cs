using System.Text.RegularExpressions;
using Velmora.Platform.Hosting;
using Velmora.Platform.Logging;

namespace ToriqWebView;

/// <summary>
/// Hands a link to the operating system's own opener (the browser, the mail program), but only the
/// links the game itself makes: a packaged page inside the allowed folder that exists, a fixed page
/// address given at start-up, or a mail link to exactly one plain address. Anything else is refused
/// and logged.
/// </summary>
public sealed partial class SystemUrlLauncher
{
    private readonly string _pagesRoot;
    private readonly IReadOnlySet<string> _fixedAddresses;
    private readonly IUrlOpener _opener;

    /// <param name="pagesRoot">The folder whose packaged pages may be opened.</param>
    /// <param name="fixedAddresses">The remote page addresses of the build; https only.</param>
    /// <param name="opener">The system's opener.</param>
    public SystemUrlLauncher(string pagesRoot, IEnumerable<string> fixedAddresses, IUrlOpener opener)
    {
        _pagesRoot = Path.GetFullPath(pagesRoot);
        _fixedAddresses = fixedAddresses.Where(a => a.StartsWith("https://", StringComparison.Ordinal)).ToHashSet(StringComparer.Ordinal);
        _opener = opener ?? throw new ArgumentNullException(nameof(opener));
    }

    /// <summary>The mail link to one plain address; null when the text is not exactly one such address.</summary>
    public static string? MailLink(string address)
    {
        var trimmed = address?.Trim() ?? string.Empty;
        return PlainAddress().IsMatch(trimmed) ? "mailto:" + trimmed : null;
    }

    /// <summary>Opens the link when it is one the game may open; true when it was handed to the system.</summary>
    public bool Open(string url)
    {
        var checkedUrl = Check(url);
        if (checkedUrl is null)
        {
            Log.Error("Refused to open the link {0}: the game opens only its own pages and one support address", url ?? string.Empty);
            return false;
        }

        _opener.Open(checkedUrl);
        return true;
    }

    private string? Check(string? url)
    {
        if (string.IsNullOrEmpty(url) || url.Length > 2048 || url.Any(char.IsControl))
        {
            return null;
        }

        if (_fixedAddresses.Contains(url))
        {
            return url;
        }

        if (url.StartsWith("mailto:", StringComparison.Ordinal))
        {
            return MailLink(url["mailto:".Length..]);
        }

        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || !uri.IsFile || !string.IsNullOrEmpty(uri.Query) || !string.IsNullOrEmpty(uri.Fragment))
        {
            return null;
        }

        var path = Path.GetFullPath(uri.LocalPath);
        var inside = path.StartsWith(_pagesRoot + Path.DirectorySeparatorChar, StringComparison.Ordinal);
        return inside && path.EndsWith(".html", StringComparison.Ordinal) && File.Exists(path) ? new Uri(path).AbsoluteUri : null;
    }

    [GeneratedRegex(@"^[A-Za-z0-9._+-]{1,64}@[A-Za-z0-9-]+(\.[A-Za-z0-9-]+)*\.[A-Za-z]{2,24}$")]
    private static partial Regex PlainAddress();
}
