using System.Text.Json.Serialization;
using Velmora.Cafe.Heroines;
using Velmora.Platform.Logging;

namespace Velmora.Config;

/// <summary>The crew's experience table and the heroines' level-up pictures.</summary>
public sealed class ConfigGirlsLevels : ConfigChangable, IContentTable
{
    /// <summary>Crew experience per served order.</summary>
    public int ExpReward = 10;

    /// <summary>Entry i is the experience needed to go from level i + 1 to level i + 2.</summary>
    public List<GirlsLevel> GirlLevels = new();

    [JsonInclude]
    private List<GirlLevelSprite> _girlLevelSprites = new();

    [JsonIgnore]
    public List<GirlLevelSprite> GirlLevelSprites => _girlLevelSprites;

    /// <summary>The experience needed to leave <paramref name="level"/> (from 1); a level outside the table raises.</summary>
    public int GetRequiredExp(int level) => GirlLevels[level - 1].ExpRequired;

    /// <summary>Whether <paramref name="level"/> is the top: with N entries the levels run from 1 to N + 1.</summary>
    public bool IsLastLevel(int level) => level - 1 >= GirlLevels.Count;

    /// <summary>The heroine's first level-up picture; none configured is logged and gives null.</summary>
    public string? GetGirlSprite(Girls girl)
    {
        foreach (var sprite in _girlLevelSprites)
        {
            if (sprite.Girl == girl)
            {
                return sprite.Sprite;
            }
        }

        Log.Error("There is no sprite for girl {0}", girl);
        return null;
    }

    void IContentTable.Check(ContentChecks check)
    {
        check.AtLeast(string.Empty, "ExpReward", ExpReward, 1, ContentChecks.MaxAmount);
        if (GirlLevels.Count == 0)
        {
            check.Error("GirlLevels", string.Empty, "there are no levels");
        }

        for (var i = 0; i < GirlLevels.Count; i++)
        {
            check.AtLeast($"GirlLevels[{i}]", "ExpRequired", GirlLevels[i].ExpRequired, 1, ContentChecks.MaxAmount);
        }

        for (var i = 0; i < GirlLevelSprites.Count; i++)
        {
            var sprite = GirlLevelSprites[i];
            var record = ContentChecks.Record("_girlLevelSprites", i, sprite.Girl);
            check.Id(record, "_girl", sprite.Girl, Girls.None);
            check.Text(record, "_sprite", sprite.Sprite);
        }

        foreach (var girl in GirlsHelper.All.Where(g => GirlLevelSprites.All(s => s.Girl != g)))
        {
            check.Error("_girlLevelSprites", string.Empty, $"there is no level-up picture for heroine {girl}");
        }
    }
}
