/*
 * Loads the authored content through the same loader and sprite scan that other tests use, then
 * compares sampled values with fixed expectations. An edit to the data that drops or changes a
 * sampled record fails here. The sprites are scanned first because this load takes the library as
 * its argument.
 */
using Velmora.Cafe.Heroines;
using Velmora.Cafe.Rooms;
using Velmora.Cafe.Wardrobe;
using Velmora.Config;
using Velmora.Kitchen;
using Velmora.Platform.Hosting;
using Velmora.Platform.Resources;

namespace Velmora.Tests.Config;

public sealed class ContentDataTests
{
    [Fact]
    public void Load_AllAuthoredContent_HasNoError()
    {
        var resources = new ResourceStore(GamePaths.FindDataRoot());
        var sprites = SpriteLibrary.Scan(resources);
        var configs = new ConfigLoader(resources).Load(sprites);

        Assert.Equal(30, configs.Ingredients.Ingredients.Count);
        Assert.True(configs.Recipes.Recipes.Count >= 30);
        Assert.Equal(5, configs.Rooms.RoomSettings.Count);
        Assert.Equal(400, configs.Clothes.GetCost(ClothesTypes.Candyland));
        Assert.Equal(1, configs.Awards.CookingLevelAwards[0].IngredientChancesSetting.Count);
        Assert.Equal(RoomTypes.Terrace, configs.Clothes.GetRoomTypeToUnlock(ClothesTypes.Pullover));
        Assert.Equal(20f, configs.Awards.GetMachineCookingDurationValue(MachineTypes.Machine2_Bakery));
        // The period is stored in seconds, so 7200 is two hours.
        Assert.Equal(7200, configs.Girls.GiftPeriod);
        Assert.Equal("MAGIC_CHARM", configs.Magic.GetMagicNameLocKey(Girls.Pemmi));
    }
}
