/*
 * Checks which links the launcher hands to the system opener, and which legal page is picked by
 * language and connection. The constructor builds a temporary tree of pages plus two decoy files,
 * and Dispose deletes it; xUnit makes a new instance for each test case, so no case sees another's
 * files. The page tests go through Support, which chains ToriqSupportMain, Adapter,
 * ToriqWebViewMain and SystemUrlLauncher, with a RecordingUrlOpener at the end to collect the
 * links instead of opening them.
 */
using ToriqSupport;
using ToriqWebView;
using Velmora.Platform.Hosting;
using Velmora.Platform.Logging;

namespace Toriq.Tests;

public sealed class LegalPagesTests : IDisposable
{
    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("velmora-legal-");

    public LegalPagesTests()
    {
        foreach (var folder in new[] { "PrivacyPolicy", "UserAgreement" })
        {
            var pages = Directory.CreateDirectory(Path.Combine(_root.FullName, "ToriqSupport", folder));
            foreach (var page in new[] { "en.html", "ru.html", "es.html" })
            {
                File.WriteAllText(Path.Combine(pages.FullName, page), "<p>page</p>");
            }
        }

        // Both decoys exist on disk, so their refusal can't be put down to a missing file: this
        // one lies above the pages folder, the next one inside it but without being a page.
        File.WriteAllText(Path.Combine(_root.FullName, "secret.html"), "not a legal page");
        File.WriteAllText(Path.Combine(_root.FullName, "ToriqSupport", "notes.txt"), "not a page");
    }

    /// <summary>
    /// {pages} is filled in by the test, because the temporary folder is known only at run time.
    /// The plain http row must be refused although the launcher is given that very address in its
    /// list, and the mail row with blanks shows that spaces around a single address are tolerated.
    /// </summary>
    public static TheoryData<string, bool> Links => new()
    {
        { "{pages}/PrivacyPolicy/en.html", true },
        { "{pages}/UserAgreement/ru.html", true },
        { "https://example.org/privacy", true },
        { "mailto:support@velmora.example", true },
        { "mailto: support@velmora.example ", true },
        { "{pages}/PrivacyPolicy/de.html", false },
        { "{pages}/notes.txt", false },
        { "{pages}/../secret.html", false },
        { "{pages}/PrivacyPolicy/en.html?x=1", false },
        { "https://example.org/privacy?track=1", false },
        { "http://example.org/privacy", false },
        { "https://evil.example/", false },
        { "javascript:alert(1)", false },
        { "/etc/passwd", false },
        { "mailto:a@b.example,c@d.example", false },
        { "mailto:a@b.example?subject=hi", false },
        { "mailto:a@b.example?cc=c@d.example", false },
        { "mailto:", false },
        { "mailto:not an address", false },
        { "mailto:a@b.example\n--help", false },
        { "", false },
    };

    [Theory]
    [MemberData(nameof(Links))]
    public void TheLauncher_OpensOnlyTheGamesOwnPages_FixedAddressesAndOneMailAddress(string link, bool opened)
    {
        var opener = new RecordingUrlOpener();
        var launcher = new SystemUrlLauncher(Path.Combine(_root.FullName, "ToriqSupport"), ["https://example.org/privacy", "http://example.org/privacy"], opener);
        var url = link.Replace("{pages}", new Uri(Path.Combine(_root.FullName, "ToriqSupport")).AbsoluteUri, StringComparison.Ordinal);
        using var log = Log.Capture();

        var result = launcher.Open(url);

        Assert.Equal(opened, result);
        // A refusal must reach the log and not the opener: with opened false, 0 links are recorded
        // and exactly 1 error is logged.
        Assert.Equal(opened ? 1 : 0, opener.Opened.Count);
        Assert.Equal(opened ? 0 : 1, log.Errors.Count);
    }

    [Theory]
    [InlineData("Russian", "PrivacyPolicy/ru.html")]
    [InlineData("Spanish", "PrivacyPolicy/es.html")]
    [InlineData("Ukrainian", "PrivacyPolicy/en.html")]
    [InlineData("English", "PrivacyPolicy/en.html")]
    public void ThePackagedPolicy_IsThePageOfTheSystemLanguage_EnglishForAnyOther(string language, string page)
    {
        var opener = new RecordingUrlOpener();
        var support = Support(language, opener, remote: string.Empty, online: true);

        support.ShowPrivacyPolicy();

        var opened = Assert.Single(opener.Opened);
        Assert.EndsWith("/ToriqSupport/" + page, opened);
        // The suffix alone would also match a page that isn't there, so the link is turned back
        // into a path and looked up. Ukrainian has no page in the tree and must end at en.html.
        Assert.True(File.Exists(new Uri(opened).LocalPath));
    }

    [Theory]
    [InlineData(true, "https://example.org/agreement")]
    [InlineData(false, "/ToriqSupport/UserAgreement/en.html")]
    public void TheRemotePage_OpensOnlyOnline_ElseThePackagedCopy(bool online, string expected)
    {
        var opener = new RecordingUrlOpener();
        var support = Support("English", opener, remote: "https://example.org/agreement", online: online);
        using var log = Log.Capture();

        support.ShowUserAgreement();

        Assert.EndsWith(expected, Assert.Single(opener.Opened));
        Assert.Contains(log.Messages(LogLevel.Info), l => l.StartsWith("[ToriqSupport] opening: ", StringComparison.Ordinal));
    }

    public void Dispose() => _root.Delete(recursive: true);

    private ToriqSupportMain Support(string language, RecordingUrlOpener opener, string remote, bool online)
    {
        // The one remote string fills both remote arguments and is also the launcher's whole list
        // of fixed addresses, so the launcher knows the remote page it may be asked to open.
        var settings = new LegalPagesSettings(_root.FullName, remote, remote);
        var launcher = new SystemUrlLauncher(Path.Combine(_root.FullName, LocalHtmlResourceProvider.FolderName), [remote], opener);
        var webView = new ToriqWebViewMain(launcher);
        return new ToriqSupportMain(settings, () => online, () => language, new Adapter(webView));
    }

    private sealed class Adapter(ToriqWebViewMain webView) : IOpenUrl
    {
        public void OpenUrl(string url) => webView.OpenWebPage(url);
    }
}
