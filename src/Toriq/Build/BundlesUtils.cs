/*
 * Builds the names of bundle files and revision files by filling shared patterns in the invariant
 * culture, so a name does not change with the machine's language. Bundle names take their last
 * part from PlatformString, and a revision name is then made from a finished bundle file name.
 */
using System.Globalization;

namespace Toriq.BuildUtils;

/// <summary>File names of downloadable content bundles and their revision files.</summary>
public static class BundlesUtils
{
    public const string BundleFileIdPattern = "{0}.{1}.{2}";
    public const string RevisionFileNamePattern = "{0}.revision";
    public const string BundleFileExtension = "bundle";
    /// <summary>
    /// Extends the id pattern, so a change to the id's layout reaches file names too.
    /// </summary>
    public const string BundleFileNamePattern = BundleFileIdPattern + "." + BundleFileExtension;

    /// <summary>
    /// Name "cafe", version 12 and Android give "cafe.12.android"; an unsupported platform throws
    /// before anything is formatted.
    /// </summary>
    public static string MakeBundleFileId(string name, int version, RuntimePlatform platform) =>
        string.Format(CultureInfo.InvariantCulture, BundleFileIdPattern, name, version, PlatformString(platform));

    public static string MakeBundleFileName(string name, int version, RuntimePlatform platform) =>
        string.Format(CultureInfo.InvariantCulture, BundleFileNamePattern, name, version, PlatformString(platform));

    /// <summary>
    /// Takes the name with its extension: "cafe.12.android.bundle" gives
    /// "cafe.12.android.bundle.revision".
    /// </summary>
    public static string MakeRevisionFileName(string bundleFileName) =>
        string.Format(CultureInfo.InvariantCulture, RevisionFileNamePattern, bundleFileName);

    /// <summary>"pc" for the desktop platforms, "ios" for the iPhone, "android" for Android; any other platform is not supported.</summary>
    public static string PlatformString(RuntimePlatform platform) => platform switch
    {
        RuntimePlatform.OSXEditor or RuntimePlatform.OSXPlayer or RuntimePlatform.WindowsPlayer
            or RuntimePlatform.WindowsEditor or RuntimePlatform.LinuxPlayer => "pc",
        RuntimePlatform.IPhonePlayer => "ios",
        RuntimePlatform.Android => "android",
        _ => throw new NotSupportedException("platform=" + platform),
    };
}
