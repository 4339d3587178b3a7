namespace ToriqSupport;

/// <summary>The addresses of the two legal pages: the remote ones the build names, or the packaged copies.</summary>
public sealed class UrlBuilder
{
    private readonly LocalHtmlResourceProvider _local;
    private readonly string _privacyPolicyUrl;
    private readonly string _userAgreementUrl;

    public UrlBuilder(LocalHtmlResourceProvider local, string privacyPolicyUrl, string userAgreementUrl)
    {
        _local = local;
        _privacyPolicyUrl = privacyPolicyUrl;
        _userAgreementUrl = userAgreementUrl;
    }

    /// <summary>Whether the build names remote pages at all; a build without them always shows the packaged copies.</summary>
    public bool HasRemotePages => Remote(_privacyPolicyUrl) is not null && Remote(_userAgreementUrl) is not null;

    public string CreatePrivacyPolicyUrl() => Remote(_privacyPolicyUrl) ?? CreateLocalPrivacyPolicyUrl();

    public string CreateUserAgreementUrl() => Remote(_userAgreementUrl) ?? CreateLocalUserAgreementUrl();

    public string CreateLocalPrivacyPolicyUrl() => _local.GetPrivacyPolicyUrl();

    public string CreateLocalUserAgreementUrl() => _local.GetUserAgreementUrl();

    private static string? Remote(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps ? uri.AbsoluteUri : null;
}
