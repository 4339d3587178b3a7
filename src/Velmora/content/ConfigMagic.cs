using System.Globalization;
using Velmora.Cafe.Heroines;
using Velmora.Cafe.Magic;
using Velmora.Quests;

namespace Velmora.Config;

/// <summary>The four magic powers: when magic opens, icons, durations and cooldowns per level, names.</summary>
public sealed class ConfigMagic : ConfigChangable, IContentTable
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
    /// The heroine's base span of the phase plus the spans of the first <paramref name="level"/> level entries;
    /// a level of 0 or less (a power never cast) gives the base span alone. Raises when she lacks an entry or
    /// the level is beyond the table.
    /// </summary>
    public TimeSpan GetTotalSpan(Girls girl, MagicRecord record, int level)
    {
        if (level > Levels.Count)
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

    void IContentTable.Check(ContentChecks check)
    {
        check.Defined(string.Empty, "OpenQuestId", OpenQuestId);
        for (var i = 0; i < Icons.Count; i++)
        {
            var icon = Icons[i];
            var record = ContentChecks.Record("Icons", i, icon.Girl);
            check.Id(record, "Girl", icon.Girl, Girls.None);
            check.Text(record, "Icon", icon.Icon);
        }

        check.Missing("Icons", Icons.Select(i => i.Girl), "there is no magic icon for heroine {0}");
        CheckInfos(check, "Base", Base, minimumAction: 1);
        for (var i = 0; i < Levels.Count; i++)
        {
            CheckInfos(check, $"Levels[{i}].MagicInfo", Levels[i].MagicInfo, minimumAction: 0);
        }

        // A heroine's magic lasts by her level, and the heroines' levels run from 1 to one past the level table.
        var highestLevel = check.Configs.GirlsLevels.GirlLevels.Count + 1;
        if (Levels.Count < highestLevel)
        {
            check.Error("Levels", string.Empty, $"there are {Levels.Count} magic levels, the heroines reach level {highestLevel}");
        }

        for (var i = 0; i < NameLocKeys.Count; i++)
        {
            var name = NameLocKeys[i];
            var record = ContentChecks.Record("NameLocKeys", i, name.Girl);
            check.Id(record, "_girl", name.Girl, Girls.None);
            check.Text(record, "_magicNameLocKey", name.MagicNameLocKey);
        }

        check.Missing("NameLocKeys", NameLocKeys.Select(n => n.Girl), "there is no magic name for heroine {0}");
    }

    private static void CheckInfos(ContentChecks check, string list, List<MagicInfo> infos, int minimumAction)
    {
        for (var i = 0; i < infos.Count; i++)
        {
            var info = infos[i];
            var record = ContentChecks.Record(list, i, info.Girl);
            check.Id(record, "Girl", info.Girl, Girls.None);
            check.AtLeast(record, "ActionTime", info.ActionTime, minimumAction, ContentChecks.MaxSeconds);
            check.AtLeast(record, "Cooldown", info.Cooldown, 0, ContentChecks.MaxSeconds);
        }

        check.Missing(list, infos.Select(i => i.Girl), "there are no magic durations for heroine {0}");
    }
}
