namespace ToriqSupport;

/// <summary>The packaged copies of the legal pages: root / "PrivacyPolicy" or "UserAgreement" / the page of the system language.</summary>
public sealed class LocalHtmlResourceProvider
{
    public const string FolderName = "ToriqSupport";
    public const string PrivacyPolicyFolder = "PrivacyPolicy";
    public const string UserAgreementFolder = "UserAgreement";

    private readonly string _root;
    private readonly string _systemLanguage;

    /// <param name="packagedRoot">The game's packaged files; the pages are in its "ToriqSupport" folder.</param>
    public LocalHtmlResourceProvider(string packagedRoot, string systemLanguage)
    {
        _root = PathExtension.CombinePathWith(packagedRoot, FolderName);
        _systemLanguage = systemLanguage ?? string.Empty;
    }

    public string Root => _root;

    /// <summary>"es.html" for Spanish, "ru.html" for Russian, "en.html" for every other language.</summary>
    public string LocalizedResourseName => _systemLanguage switch
    {
        "Spanish" => "es.html",
        "Russian" => "ru.html",
        _ => "en.html",
    };

    public string GetPrivacyPolicyUrl() => UrlOf(PrivacyPolicyFolder);

    public string GetUserAgreementUrl() => UrlOf(UserAgreementFolder);

    private string UrlOf(string folder) =>
        new Uri(Path.GetFullPath(PathExtension.CombinePathWith(PathExtension.CombinePathWith(_root, folder), LocalizedResourseName))).AbsoluteUri;
}
