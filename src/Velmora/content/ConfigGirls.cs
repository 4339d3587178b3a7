/*
 * Holds the heroines' tuning values read from JSON and answers lookups about a single heroine.
 * Template, name, description, magic ingredient and first-show lookups go through GetGirlSetting,
 * so a heroine without a record raises there, while tools come from the separate
 * GirlToolTemplates. Check walks the same data and reports records that would leave those lookups
 * without a usable answer, along with timers and weights outside their ranges.
 */
using System.Globalization;
using System.Text.Json.Serialization;
using Velmora.Cafe.Heroines;

namespace Velmora.Config;

/// <summary>The heroines' hall behaviour, gift timer and size, templates, names and magic ingredients.</summary>
public sealed class ConfigGirls : ConfigChangable, IConfigGirls, IContentTable
{
    [JsonInclude]
    private float _roamIdleCallPeriod;

    [JsonInclude]
    private float _rotationSpeed;

    [JsonInclude]
    private int _giftPeriod;

    /// <summary>
    /// Starts at 1, the minimum Check asks for, so a file may leave it out; _giftPeriod starts at
    /// 0, below its own minimum of 1, and has to be set.
    /// </summary>
    [JsonInclude]
    private int _giftIngredientsCount = 1;

    public GirlToolTemplates GirlToolTemplates = new();

    /// <summary>
    /// Seeded with a record for each heroine in GirlsHelper.All, so a table created without a file
    /// still has rows to look up.
    /// </summary>
    public List<GirlSettings> GirlSettings = GirlsHelper.All.Select(g => new GirlSettings(g)).ToList();

    /// <summary>
    /// The defaults weigh the three states equally and already meet the rule in Check that some
    /// weight is above 0.
    /// </summary>
    public List<GirlStateWeight> StateWeights =
    [
        new GirlStateWeight(GirlStates.Roam, 1),
        new GirlStateWeight(GirlStates.Tray, 1),
        new GirlStateWeight(GirlStates.Order, 1),
    ];

    /// <summary>Seconds between a roaming heroine's idle calls.</summary>
    [JsonIgnore]
    public float RoamIdleCallPeriod
    {
        get => _roamIdleCallPeriod;
        set => _roamIdleCallPeriod = value;
    }

    /// <summary>The heroines' turning speed in degrees per second.</summary>
    [JsonIgnore]
    public float RotationSpeed
    {
        get => _rotationSpeed;
        set => _rotationSpeed = value;
    }

    /// <summary>Seconds between two gifts of one heroine.</summary>
    [JsonIgnore]
    public int GiftPeriod
    {
        get => _giftPeriod;
        set => _giftPeriod = value;
    }

    /// <summary>
    /// Computed from the seconds at each read, so a changed _giftPeriod shows at once; 90 gives
    /// 00:01:30.
    /// </summary>
    public TimeSpan GiftPeriodSpan => TimeSpan.FromSeconds(_giftPeriod);

    /// <summary>How many units of her magic ingredient a heroine's gift holds.</summary>
    [JsonIgnore]
    public int GiftIngredientsCount
    {
        get => _giftIngredientsCount;
        set => _giftIngredientsCount = value;
    }

    /// <summary>The heroine's first settings record; raises when she has none.</summary>
    public GirlSettings GetGirlSetting(Girls girl) =>
        GirlSettings.FirstOrDefault(s => s.Girl == girl)
        ?? throw new KeyNotFoundException(string.Format(CultureInfo.InvariantCulture, "Looks like there is no template in girls config for {0}. Try check that one out.", girl));

    public string GetGirlTemplate(Girls girl) => GetGirlSetting(girl).TemplateView;

    public IngredientId GetGirlMagicIngredientId(Girls girl) => GetGirlSetting(girl).MagicIngredientId;

    public GirlFirstShowSettings GetFirstShowSettings(Girls girl) => GetGirlSetting(girl).FirstShowSettings;

    public string GetGirlNameLocKey(Girls girl) => GetGirlSetting(girl).NameLocKey;

    public string GetGirlDescriptionLocKey(Girls girl) => GetGirlSetting(girl).DescriptionLocKey;

    /// <summary>
    /// Unlike the lookups above, this does not go through GetGirlSetting, so a heroine without a
    /// settings record does not raise its exception here, and callers must handle null.
    /// </summary>
    public string? GetTool(GirlTools tool, Girls girl) => GirlToolTemplates.GetTool(tool, girl);

    void IContentTable.Check(ContentChecks check)
    {
        check.Positive(string.Empty, "_roamIdleCallPeriod", RoamIdleCallPeriod, ContentChecks.MaxSeconds);
        check.Positive(string.Empty, "_rotationSpeed", RotationSpeed, 100_000);
        check.AtLeast(string.Empty, "_giftPeriod", GiftPeriod, 1, ContentChecks.MaxSeconds);
        check.AtLeast(string.Empty, "_giftIngredientsCount", GiftIngredientsCount, 1, ContentChecks.MaxAmount);
        var tools = GirlToolTemplates;
        check.Text("GirlToolTemplates", "Notepad", tools.Notepad);
        check.Text("GirlToolTemplates", "Crayon", tools.Crayon);
        check.Text("GirlToolTemplates", "Brush", tools.Brush);
        check.Text("GirlToolTemplates", "Tray", tools.Tray);
        for (var i = 0; i < GirlSettings.Count; i++)
        {
            var settings = GirlSettings[i];
            var record = ContentChecks.Record("GirlSettings", i, settings.Girl);
            check.Id(record, "Girl", settings.Girl, Girls.None);
            check.IngredientRef(record, "MagicIngredientId", settings.MagicIngredientId, magicOnly: true);
            check.Text(record, "NameLocKey", settings.NameLocKey);
            check.Text(record, "DescriptionLocKey", settings.DescriptionLocKey);
            check.Text(record, "TemplateView", settings.TemplateView);
            // The text key is required only when the first show is switched on; with Show false an
            // empty LocKey is accepted.
            if (settings.FirstShowSettings.Show)
            {
                check.Text(record, "FirstShowSettings.LocKey", settings.FirstShowSettings.LocKey);
            }
        }

        // A heroine without a record has to be caught here, because GetGirlSetting would otherwise
        // raise later, at the first lookup for her.
        foreach (var girl in GirlsHelper.All.Where(g => GirlSettings.All(s => s.Girl != g)))
        {
            check.Error("GirlSettings", string.Empty, $"there is no record for heroine {girl}");
        }

        for (var i = 0; i < StateWeights.Count; i++)
        {
            var weight = StateWeights[i];
            var record = ContentChecks.Record("StateWeights", i, weight.State);
            check.Id(record, "State", weight.State, GirlStates.None);
            // Zero is allowed for a single state; the test after the loop makes sure that not all
            // of them are zero.
            check.AtLeast(record, "Weight", weight.Weight, 0, ContentChecks.MaxAmount);
        }

        // All is also true for an empty list, so both a table without rows and one with only zero
        // weights are reported, while weights of 0, 0 and 1 pass.
        if (StateWeights.All(w => w.Weight <= 0))
        {
            check.Error("StateWeights", string.Empty, "there is no task with a weight above 0");
        }
    }
}
