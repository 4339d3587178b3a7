/*
 * Checks the edit mark of config records: reading from JSON leaves it clear, a setter raises it
 * only when the value differs, and ResetChanged clears it. NamedAsset adds nothing, so the fields
 * under test are those inherited from ConfigNamed.
 */
using Velmora.Config;

namespace Velmora.Tests.Config;

public sealed class EditableBasesTests
{
    [Fact]
    public void ConfigNamed_ReadsItsStoredFieldsFromADerivedAsset()
    {
        var asset = ConfigJson.Read<NamedAsset>("{'_name':'Main','_description':'The main story'}");

        Assert.Equal(("Main", "The main story"), (asset.Name, asset.Description));
        Assert.False(asset.IsChanged);
    }

    [Fact]
    public void ConfigNamed_EqualValueChangesNothingAndADifferentOneMarksTheAsset()
    {
        var asset = ConfigJson.Read<NamedAsset>("{'_name':'Main'}");

        asset.Name = "Main";
        Assert.False(asset.IsChanged);

        asset.Description = "Story";
        Assert.True(asset.IsChanged);
        asset.ResetChanged();
        Assert.False(asset.IsChanged);
    }

    [Fact]
    public void IngredientChance_MadeInCode_IsMarkedEdited()
    {
        // A record built in code has no stored copy yet, so it starts marked, unlike one read from
        // JSON.
        Assert.True(new IngredientChance(IngredientId.Mandrake).IsChanged);
        Assert.False(ConfigJson.Read<IngredientChance>("{'_ingredientId':'Mandrake','_chance':1}").IsChanged);
    }

    private sealed class NamedAsset : ConfigNamed
    {
    }
}
