using Velmora.Kitchen;
using Velmora.Quests;
using Velmora.Services;

namespace Velmora.Config;

/// <summary>Every content table of the game, one shared instance each, as the loader read them.</summary>
public sealed class GameConfigs
{
    public ConfigIngredients Ingredients { get; init; } = new();

    public ConfigRecipes Recipes { get; init; } = new();

    public ConfigAwards Awards { get; init; } = new();

    public ConfigKitchen Kitchen { get; init; } = new();

    public ConfigStickers Stickers { get; init; } = new();

    public ConfigGirlsKitchen GirlsKitchen { get; init; } = new();

    public ConfigGirls Girls { get; init; } = new();

    public ConfigGirlsLevels GirlsLevels { get; init; } = new();

    public ConfigMagic Magic { get; init; } = new();

    public ConfigMagicItems MagicItems { get; init; } = new();

    public ConfigClothes Clothes { get; init; } = new();

    public ConfigRooms Rooms { get; init; } = new();

    public ConfigTables Tables { get; init; } = new();

    public ConfigGuests Guests { get; init; } = new();

    public ConfigCutlery Cutlery { get; init; } = new();

    public ConfigCharacters Characters { get; init; } = new();

    public ConfigDialogSprites DialogSprites { get; init; } = new();

    public ConfigMisc Misc { get; init; } = new();

    public ConfigCamera Camera { get; init; } = new();

    public ConfigNotifications Notifications { get; init; } = new();

    public ConfigUserRating UserRating { get; init; } = new();

    public ConfigLackIngredientsTutorial LackIngredientsTutorial { get; init; } = new();

    /// <summary>The tuning tables of the kitchen's machines, one per machine, in the order the kitchen lists its machines.</summary>
    public IReadOnlyList<BaseMachineConfig> Machines { get; init; } = [];

    /// <summary>The machine's tuning table of type <typeparamref name="T"/>.</summary>
    public T Machine<T>()
        where T : BaseMachineConfig =>
        Machines.OfType<T>().FirstOrDefault() ?? throw new KeyNotFoundException($"There is no machine table {typeof(T).Name}.");

    /// <summary>The storylines with their quests, read and checked after the tables they refer to.</summary>
    public QuestConfigs Quests { get; internal set; } = new([]);

    /// <summary>Every shared table, for registering each instance by its own type.</summary>
    public IEnumerable<ConfigChangable> All =>
    [
        Ingredients, Recipes, Awards, Kitchen, Stickers, GirlsKitchen, Girls, GirlsLevels, Magic,
        MagicItems, Clothes, Rooms, Tables, Guests, Cutlery, Characters, DialogSprites, Misc, Camera, Notifications, UserRating,
        LackIngredientsTutorial,
    ];
}
