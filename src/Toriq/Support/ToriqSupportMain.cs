/*
 * Opens the legal pages in a web view. Each show call builds a fresh UrlBuilder, picks the remote
 * or the packaged address and passes it to OpenUrl, which logs it and hands it to the view. The
 * settings and the view are fixed at construction, while reachability and language are delegates,
 * so a language change shows in the next page opened.
 */
using ToriqWebView;
using Velmora.Platform.Core;
using Velmora.Platform.Logging;

namespace ToriqSupport;

/// <summary>
/// Shows the privacy policy and the user agreement: the remote page when the build names one and the
/// internet is reachable, else the packaged copy in the system language.
/// </summary>
public sealed class ToriqSupportMain
{
    /// <summary>
    /// This default reports the internet as unreachable, so its show calls open packaged copies
    /// only.
    /// </summary>
    private static readonly Ambient<ToriqSupportMain> Door = new(new ToriqSupportMain(new LegalPagesSettings(string.Empty, string.Empty, string.Empty), () => false, () => string.Empty, null));

    private readonly LegalPagesSettings _settings;
    private readonly Func<bool> _isInternetReachable;
    private readonly Func<string> _systemLanguage;
    private readonly IOpenUrl _webView;

    public ToriqSupportMain(LegalPagesSettings settings, Func<bool> isInternetReachable, Func<string> systemLanguage, IOpenUrl? webView)
    {
        _settings = settings ?? throw new ArgumentNullException(nameof(settings));
        _isInternetReachable = isInternetReachable ?? throw new ArgumentNullException(nameof(isInternetReachable));
        _systemLanguage = systemLanguage ?? throw new ArgumentNullException(nameof(systemLanguage));
        _webView = webView ?? new ToriqWebViewAdapter();
    }

    /// <summary>The service the game installed at start-up.</summary>
    public static ToriqSupportMain Instance => Door.Current;

    public static void SetGlobal(ToriqSupportMain support) => Door.SetGlobal(support);

    public static IDisposable Use(ToriqSupportMain support) => Door.Override(support);

    public void ShowPrivacyPolicy()
    {
        var urls = CreateBuilder();
        // HasRemotePages needs both addresses to be absolute https ones, so if only the
        // agreement's address fails, the policy also opens from its packaged copy, and the
        // reachability delegate is not called.
        OpenUrl(urls.HasRemotePages && _isInternetReachable() ? urls.CreatePrivacyPolicyUrl() : urls.CreateLocalPrivacyPolicyUrl());
    }

    public void ShowUserAgreement()
    {
        var urls = CreateBuilder();
        OpenUrl(urls.HasRemotePages && _isInternetReachable() ? urls.CreateUserAgreementUrl() : urls.CreateLocalUserAgreementUrl());
    }

    public void OpenUrl(string url)
    {
        Log.Info("[ToriqSupport] opening: {0}", url);
        _webView.OpenUrl(url);
    }

    private UrlBuilder CreateBuilder() =>
        new(new LocalHtmlResourceProvider(_settings.PackagedRoot, _systemLanguage()), _settings.PrivacyPolicyUrl, _settings.UserAgreementUrl);
}
