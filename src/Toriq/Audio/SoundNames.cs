namespace Toriq.Audio;

/// <summary>The sound group name of each declared <see cref="Sound"/> member, and the way back from a name.</summary>
internal static class SoundNames
{
    private static readonly Dictionary<Sound, string> Names =
        Enum.GetValues<Sound>().Where(s => s != Sound.None).ToDictionary(s => s, s => s.ToString());

    private static readonly Dictionary<string, Sound> ByName =
        Enum.GetValues<Sound>().ToDictionary(s => s.ToString(), s => s, StringComparer.OrdinalIgnoreCase);

    /// <summary>The group name of a member; null for <see cref="Sound.None"/> and for a value no member has.</summary>
    public static string? GroupName(Sound sound) => Names.GetValueOrDefault(sound);

    /// <summary>
    /// The member whose name is <paramref name="text"/> in any letter case. Only declared names count:
    /// numbers ("6") and lists ("Tap,drink"), which an enum parse would take, do not.
    /// </summary>
    public static bool TryParse(string? text, out Sound sound)
    {
        sound = Sound.None;
        return text is not null && ByName.TryGetValue(text, out sound);
    }
}
