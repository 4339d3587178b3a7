/*
 * Pairs an ingredient with a sprite name for the oven's configuration. JSON fills the private
 * fields directly, and code reads them through the properties.
 */
using System.Text.Json.Serialization;
using Velmora.Config;

namespace Velmora.Machines.Bakery;

/// <summary>The picture shown in the oven's window while one ingredient bakes.</summary>
public sealed class ConfigBakeIngredientSprite : BaseChangable
{
    [JsonInclude]
    [JsonPropertyName("IngredientId")]
    private IngredientId _ingredientId;

    /// <summary>
    /// Serialized under the property's name; the property itself is ignored, so the two do not
    /// clash.
    /// </summary>
    [JsonInclude]
    [JsonPropertyName("BakeSprite")]
    private string _bakeSprite = string.Empty;

    public ConfigBakeIngredientSprite()
    {
    }

    public ConfigBakeIngredientSprite(IngredientId ingredientId, string bakeSprite = "")
    {
        _ingredientId = ingredientId;
        // Null becomes an empty string, as in the setter.
        _bakeSprite = bakeSprite ?? string.Empty;
    }

    [JsonIgnore]
    public IngredientId IngredientId => _ingredientId;

    /// <summary>The sprite's name.</summary>
    [JsonIgnore]
    public string BakeSprite
    {
        get => _bakeSprite;
        set => _bakeSprite = value ?? string.Empty;
    }
}
