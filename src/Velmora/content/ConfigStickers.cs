/*
 * Holds pools of replicas, each pool with a progress threshold and each replica with a sound and
 * its stickers, plus one animation factor. The check goes down the three levels and adds an error
 * for each value that is out of range, undefined or blank.
 */
using System.Text.Json.Serialization;

namespace Velmora.Config;

/// <summary>The voice replicas and praise stickers a machine plays as its mini-game progresses.</summary>
public sealed class ConfigStickers : ConfigChangable, IContentTable
{
    [JsonInclude]
    private List<StickersPool> _pools = new();

    [JsonInclude]
    private float _animationMultiplier = 1f;

    [JsonIgnore]
    public List<StickersPool> Pools => _pools;

    /// <summary>The speed factor of the sticker animation.</summary>
    [JsonIgnore]
    public float AniamtionMultiplier
    {
        get => _animationMultiplier;
        set => _animationMultiplier = value;
    }

    void IContentTable.Check(ContentChecks check)
    {
        // Must be above 0 and at most 100; NaN fails as well, since the comparison is negated.
        check.Positive(string.Empty, "_animationMultiplier", AniamtionMultiplier, ContentChecks.MaxMultiplier);
        for (var p = 0; p < Pools.Count; p++)
        {
            var pool = Pools[p];
            // Pools and replicas are named by index alone, giving paths such as
            // _pools[1]._stickers[0].
            var record = $"_pools[{p}]";
            // Both ends are allowed, so 0 and 1 pass and 1.01 does not.
            check.Between(record, "_progressThreshold", pool.ProgressThreshold, 0, 1);
            for (var s = 0; s < pool.Stickers.Count; s++)
            {
                var replica = pool.Stickers[s];
                var replicaRecord = $"{record}._stickers[{s}]";
                check.Defined(replicaRecord, "Sound", replica.Sound);

                for (var k = 0; k < replica.Stickers.Count; k++)
                {
                    var sticker = replica.Stickers[k];
                    check.Text(replicaRecord, $"Stickers[{k}]._sprite", sticker.Sprite);
                    check.Id(replicaRecord, $"Stickers[{k}]._girl", sticker.Girl, Cafe.Heroines.Girls.None);
                }
            }
        }
    }
}
