using System.Text.Json.Serialization;
using Velmora.Cafe.Guests;
using Velmora.Cafe.Tables;

namespace Velmora.Config;

/// <summary>One dish of the catalogue: its texts, pictures, course, how it is eaten and its ingredients in cooking order.</summary>
public sealed class Recipe
{
    private TablePlacementTypes _tablePlacementType;

    /// <summary>The record's label only; a record made in code takes its id's name.</summary>
    public string Name = string.Empty;

    public string LocalizationKey = string.Empty;

    public RecipeId Id;

    public string Icon = string.Empty;

    public EatingAnimationTypes EatingAnimationType;

    public RecipeTypes RecipeType;

    /// <summary>The sprite of the served dish that the table's dish template shows.</summary>
    public string RecipeTemplate = string.Empty;

    /// <summary>The sprite of the dish left on the table once the guest has eaten.</summary>
    public string DirtyDish = string.Empty;

    public List<IngredientId> IngredientsOfRecipe = new();

    public Recipe()
    {
    }

    public Recipe(RecipeId id)
    {
        Id = id;
        Name = id.ToString();
    }

    /// <summary>The dish's place in a table setting, derived once from how it is eaten and kept.</summary>
    [JsonIgnore]
    public TablePlacementTypes TablePlacementType
    {
        get
        {
            if (_tablePlacementType == TablePlacementTypes.None)
            {
                _tablePlacementType = EatingAnimationType.ToTablePlacementType();
            }

            return _tablePlacementType;
        }
    }
}
