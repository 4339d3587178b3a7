namespace Velmora;

/// <summary>Stands in for the localization table until it exists: the English texts the shell asks for.</summary>
public sealed class LocalizationStandIn
{
    private static readonly Dictionary<string, string> Texts = new(StringComparer.Ordinal)
    {
        ["VIDEO_LOGO"] = LogoClip.FileName,
        ["ANDROID_EXIT_MESSAGE"] = "Do you really want to leave the cafe?",
    };

    /// <summary>The text of <paramref name="key"/>, or null when there is none.</summary>
    public string? Get(string key) => Texts.GetValueOrDefault(key);
}
