using System.Globalization;
using Velmora.Cafe.Heroines;
using Velmora.Cafe.Magic;
using Velmora.Quests;

namespace Velmora.Config;

/// <summary>The four magic powers: when magic opens, icons, durations and cooldowns per level, names.</summary>
public sealed class ConfigMagic : ConfigChangable
{
    /// <summary>The quest after whose completion magic is available.</summary>
    public QuestIds OpenQuestId;

    public List<MagicIcon> Icons = new();

    /// <summary>Each heroine's durations at level 0.</summary>
    public List<MagicInfo> Base = GirlsHelper.All.Select(g => new MagicInfo(g)).ToList();

    /// <summary>Entry i holds each heroine's additional durations for level i + 1.</summary>
    public List<MagicLevel> Levels = new();

    public List<MagicNameDescription> NameLocKeys = GirlsHelper.All.Select(g => new MagicNameDescription(g)).ToList();

    /// <summary>
    /// The heroine's base span of the phase plus the spans of the first <paramref name="level"/> level entries.
    /// Raises when she lacks an entry or the level is beyond the table.
    /// </summary>
    public TimeSpan GetTotalSpan(Girls girl, MagicRecord record, int level)
    {
        if (level < 0 || level > Levels.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(level), level, $"Magic has levels 0 to {Levels.Count}.");
        }

        var total = Find(Base, girl, "the base magic").GetSpan(record);
        for (var i = 0; i < level; i++)
        {
            total += Find(Levels[i].MagicInfo, girl, $"magic level entry {i}").GetSpan(record);
        }

        return total;
    }

    /// <summary>The key of the heroine's magic name; raises when she has no record.</summary>
    public string GetMagicNameLocKey(Girls girl) =>
        NameLocKeys.FirstOrDefault(n => n.Girl == girl)?.MagicNameLocKey
        ?? throw new KeyNotFoundException(string.Format(CultureInfo.InvariantCulture, "Looks like there is no magic description in magic config for {0}. Try check that one out.", girl));

    /// <summary>The heroine's first icon record; one without an icon is added and kept when she has none.</summary>
    public MagicIcon GetMagicIconTemplate(Girls girl)
    {
        var icon = Icons.FirstOrDefault(i => i.Girl == girl);
        if (icon is null)
        {
            icon = new MagicIcon(girl);
            Icons.Add(icon);
        }

        return icon;
    }

    private static MagicInfo Find(List<MagicInfo> infos, Girls girl, string where) =>
        infos.FirstOrDefault(i => i.Girl == girl)
        ?? throw new KeyNotFoundException($"There is no magic of {girl} in {where}.");
}
