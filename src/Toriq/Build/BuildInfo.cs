using System.Globalization;
using Velmora.Platform.Core;
using Velmora.Platform.Resources;

namespace Toriq.BuildUtils;

/// <summary>
/// Facts about the build read from the packaged text "BuildInfo" (lines "key = value", the keys being
/// the field names with their underscore). The run has one, reached through <see cref="Current"/>.
/// </summary>
public sealed class BuildInfo
{
    public const string BuildInfoPath = "BuildInfo";
    public const string TimestampFormat = "d-MMM-yyyy HH':'mm";
    public const string NotAvailable = "N/A";

    private static readonly Ambient<BuildInfo> Door = new(new BuildInfo());

    private readonly ResourceStore? _resources;

    private string _bundleIdentifier = string.Empty;
    private string _bundleVersion = string.Empty;
    private string _sourceCodeVersion = string.Empty;
    private int _buildNumber;
    private long _buildTimestamp;
    private string _buildJob = string.Empty;
    private string _buildDefines = string.Empty;
    private string _milestoneCodename = string.Empty;
    private string _iOsAppId = string.Empty;

    /// <summary>Facts with their values before loading (nothing packaged to read).</summary>
    public BuildInfo()
    {
    }

    /// <summary>Facts read from the packaged resource of <paramref name="resources"/>.</summary>
    public BuildInfo(ResourceStore resources)
    {
        _resources = resources ?? throw new ArgumentNullException(nameof(resources));
        Load();
    }

    /// <summary>The run's build facts; set once at start-up.</summary>
    public static BuildInfo Current => Door.Current;

    public string BundleIdentifier
    {
        get => _bundleIdentifier;
        internal set => _bundleIdentifier = value ?? string.Empty;
    }

    public string BundleVersion
    {
        get => _bundleVersion;
        internal set => _bundleVersion = value ?? string.Empty;
    }

    public string SourceCodeVersion
    {
        get => _sourceCodeVersion;
        internal set => _sourceCodeVersion = value ?? string.Empty;
    }

    public int BuildNumber
    {
        get => _buildNumber;
        internal set => _buildNumber = value;
    }

    public string BuildJob
    {
        get => _buildJob;
        internal set => _buildJob = value ?? string.Empty;
    }

    public string MilestoneCodename
    {
        get => _milestoneCodename;
        set => _milestoneCodename = value ?? string.Empty;
    }

    public string IosAppID
    {
        get => _iOsAppId;
        set => _iOsAppId = value ?? string.Empty;
    }

    /// <summary>
    /// The stored file time as a local date and time; writing stores the file time of the given moment.
    /// A stored stamp that is no date (below zero, past the last date) reads as the unset stamp, 0.
    /// </summary>
    public DateTime BuildTimestamp
    {
        get => DateTime.FromFileTime(IsDate(_buildTimestamp) ? _buildTimestamp : 0);
        internal set => _buildTimestamp = value.ToFileTime();
    }

    /// <summary>The stored defines split at every "|" (an empty text gives one empty define); writing joins them with "|".</summary>
    public IReadOnlyList<string> BuildDefines
    {
        get => _buildDefines.Split('|');
        internal set => _buildDefines = value is null ? string.Empty : string.Join("|", value);
    }

    public static void SetGlobal(BuildInfo info) => Door.SetGlobal(info);

    public static IDisposable Use(BuildInfo info) => Door.Override(info);

    /// <summary>Reads the packaged resource; when there is none the facts keep their values. A value that does not convert stores 0.</summary>
    public void Load()
    {
        if (_resources is null || !_resources.TryReadText(BuildInfoPath, out var text))
        {
            return;
        }

        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var line in text.Split('\n'))
        {
            var eq = line.IndexOf('=', StringComparison.Ordinal);
            if (eq >= 0)
            {
                values[line.Substring(0, eq).Trim()] = line.Substring(eq + 1).Trim();
            }
        }

        foreach (var (key, value) in values)
        {
            Set(key, value);
        }
    }

    /// <summary>"version #build time  |  defines": "N/A" for a missing version or time, the separator only when there are defines.</summary>
    public string AsString()
    {
        var defines = string.Join(", ", BuildDefines);
        return string.Format(
            CultureInfo.InvariantCulture,
            "{0} #{1} {2}{4}{3}",
            BundleVersion.Length == 0 ? NotAvailable : BundleVersion,
            BuildNumber,
            TimestampText(),
            defines,
            string.IsNullOrWhiteSpace(defines) ? string.Empty : "  |  ");
    }

    private string TimestampText()
    {
        return _buildTimestamp > 0 && IsDate(_buildTimestamp)
            ? DateTime.FromFileTime(_buildTimestamp).ToString(TimestampFormat, CultureInfo.InvariantCulture)
            : NotAvailable;
    }

    // The last file time a local date can hold, with a day to spare for the widest time zone offset.
    private static bool IsDate(long fileTime) => fileTime >= 0 && fileTime <= DateTime.MaxValue.AddDays(-1).ToFileTimeUtc();

    private void Set(string key, string value)
    {
        switch (key)
        {
            case "_bundleIdentifier":
                _bundleIdentifier = value;
                break;
            case "_bundleVersion":
                _bundleVersion = value;
                break;
            case "_sourceCodeVersion":
                _sourceCodeVersion = value;
                break;
            case "_buildNumber":
                _buildNumber = int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) ? number : 0;
                break;
            case "_buildTimestamp":
                _buildTimestamp = long.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var stamp) ? stamp : 0;
                break;
            case "_buildJob":
                _buildJob = value;
                break;
            case "_buildDefines":
                _buildDefines = value;
                break;
            case "_milestoneCodename":
                _milestoneCodename = value;
                break;
            case "_iOsAppId":
                _iOsAppId = value;
                break;
        }
    }
}
