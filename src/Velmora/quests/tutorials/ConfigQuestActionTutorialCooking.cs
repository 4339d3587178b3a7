using System.Text.Json.Serialization;
using Velmora.Config;

namespace Velmora.Quests;

/// <summary>The first day's cooking tutorial: the two dishes of its guest's order, the guests served alone afterwards and whether the camera follows the guest.</summary>
public sealed class ConfigQuestActionTutorialCooking : BaseConfigQuestActionTutorial
{
    public const int RecipesCount = 2;

    [JsonInclude]
    private bool _isFollowingGuest;

    [JsonInclude]
    private RecipeId[]? _recipes;

    [JsonInclude]
    private int _additionalGuestsCount;

    /// <summary>Centre the hall camera on the guest once it is ready to order and hold it until the award shows.</summary>
    [JsonIgnore]
    public bool IsFollowingGuest
    {
        get => _isFollowingGuest;
        set => SetField(ref _isFollowingGuest, value);
    }

    /// <summary>The order's two recipes, the drink first and the dish cooked first second; any other length reads as two <see cref="RecipeId.None"/>.</summary>
    [JsonIgnore]
    public RecipeId[] Recipes
    {
        get
        {
            if (_recipes is not { Length: RecipesCount })
            {
                _recipes = new RecipeId[RecipesCount];
            }

            return _recipes;
        }

        set => SetField(ref _recipes, value);
    }

    [JsonIgnore]
    public int AdditionalGuestsCount
    {
        get => _additionalGuestsCount;
        set => SetField(ref _additionalGuestsCount, value);
    }
}
