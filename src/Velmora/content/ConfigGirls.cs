using System.Globalization;
using System.Text.Json.Serialization;
using Velmora.Cafe.Heroines;

namespace Velmora.Config;

/// <summary>The heroines' hall behaviour, gift timer and size, templates, names and magic ingredients.</summary>
public sealed class ConfigGirls : ConfigChangable, IConfigGirls
{
    [JsonInclude]
    private float _roamIdleCallPeriod;

    [JsonInclude]
    private float _rotationSpeed;

    [JsonInclude]
    private int _giftPeriod;

    [JsonInclude]
    private int _giftIngredientsCount = 1;

    public GirlToolTemplates GirlToolTemplates = new();

    public List<GirlSettings> GirlSettings = GirlsHelper.All.Select(g => new GirlSettings(g)).ToList();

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

    public string? GetTool(GirlTools tool, Girls girl) => GirlToolTemplates.GetTool(tool, girl);
}
