using System.Net.NetworkInformation;
using System.Reflection;
using ToriqSupport;
using ToriqWebView;
using Velmora.Platform.Scenes;

namespace Velmora.Services;

/// <summary>Starts the legal pages for the run: the packaged copies in the data folder, the build's remote addresses, the checked link launcher.</summary>
public static class LegalPages
{
    public static void Install(World world, ISystemLocale locale)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(locale);
        var settings = Settings(world.Resources.DataRoot);
        var launcher = new SystemUrlLauncher(
            Path.Combine(settings.PackagedRoot, LocalHtmlResourceProvider.FolderName),
            [settings.PrivacyPolicyUrl, settings.UserAgreementUrl],
            world.UrlOpener);
        ToriqWebViewMain.SetGlobal(new ToriqWebViewMain(launcher));
        ToriqSupportMain.SetGlobal(new ToriqSupportMain(settings, NetworkInterface.GetIsNetworkAvailable, () => locale.SystemLanguage, new ToriqWebViewAdapter()));
    }

    /// <summary>The legal pages' settings of this build.</summary>
    public static LegalPagesSettings Settings(string packagedRoot) =>
        new(packagedRoot, Metadata("PrivacyPolicyUrl"), Metadata("UserAgreementUrl"));

    private static string Metadata(string key) =>
        typeof(LegalPages).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().FirstOrDefault(a => a.Key == key)?.Value ?? string.Empty;
}
