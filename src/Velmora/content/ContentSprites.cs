/*
 * Adds derived pictures to the sprite library and finds names in the content that it lacks.
 * RegisterDerived sends each candidate through Derive, which adds a name only when the library
 * does not hold it yet but does hold its source. References walks content tables, then the machine
 * tables that implement ISpriteNaming, and gives each name with its file, record and field;
 * FindMissing filters that walk against the library. RegisterDerived has to run before the result
 * of FindMissing is enumerated, or derived names without a drawn file would be reported as
 * missing.
 */
using Velmora.Platform.Resources;

namespace Velmora.Config;

/// <summary>A table outside the shared ones (a machine's tuning) that names sprites, for the check that each exists.</summary>
internal interface ISpriteNaming
{
    /// <summary>
    /// The caller passes in the name of the table's own file, found from its runtime type, so the
    /// implementer need not look it up to fill its references.
    /// </summary>
    IEnumerable<SpriteReference> Sprites(string file);
}

/// <summary>The pictures the content names: the derived looks registered at load, and the check that each exists.</summary>
public static class ContentSprites
{
    public const string DisabledFilter = "disabled";
    public const string CookedFilter = "cooked";
    public const string DirtyFilter = "dirty";

    /// <summary>
    /// Registers the greyed and cooked ingredient pictures and the dirty dishes that have no drawn file,
    /// derived from the drawn ingredient icon and the served dish. Called once after the sprites are scanned.
    /// </summary>
    public static void RegisterDerived(SpriteLibrary sprites, GameConfigs configs)
    {
        foreach (var ingredient in configs.Ingredients.Ingredients)
        {
            Derive(sprites, ingredient.IconDisabled, ingredient.Icon, DisabledFilter);
            Derive(sprites, ingredient.IconCooked, ingredient.Icon, CookedFilter);
        }

        foreach (var recipe in configs.Recipes.Recipes)
        {
            // The served dish is the source when the recipe names one, otherwise the icon. The
            // choice looks only at whether the name is empty: a RecipeTemplate that is set but
            // absent from the library does not fall back to Icon, and no dirty dish is derived.
            Derive(sprites, recipe.DirtyDish, string.IsNullOrEmpty(recipe.RecipeTemplate) ? recipe.Icon : recipe.RecipeTemplate, DirtyFilter);
        }
    }

    /// <summary>Every sprite named by a record that the library does not hold, as an error naming file, record and field.</summary>
    public static IEnumerable<ConfigError> FindMissing(SpriteLibrary sprites, GameConfigs configs) =>
        References(configs)
            .Where(r => !string.IsNullOrEmpty(r.Sprite) && !sprites.Contains(r.Sprite))
            .Select(r => new ConfigError(r.File, r.Record, r.Field, $"there is no sprite '{r.Sprite}' in data/sprites"));

    /// <summary>Every sprite name the records hold, in table order.</summary>
    public static IEnumerable<SpriteReference> References(GameConfigs c)
    {
        // Being an iterator, this runs only while its result is enumerated, and again on each
        // enumeration, reading the tables as they stand then. Empty names are yielded as well;
        // FindMissing drops them.
        var file = ConfigLoader.FileOf<ConfigIngredients>();
        for (var i = 0; i < c.Ingredients.Ingredients.Count; i++)
        {
            var x = c.Ingredients.Ingredients[i];
            // The zero-based index tells apart records that share an id: the third ingredient is
            // Ingredients[2], followed by its id in brackets.
            var record = $"Ingredients[{i}] ({x.Id})";
            yield return new(file, record, "Icon", x.Icon);
            yield return new(file, record, "IconDisabled", x.IconDisabled);
            yield return new(file, record, "IconCooked", x.IconCooked);
        }

        file = ConfigLoader.FileOf<ConfigRecipes>();
        for (var i = 0; i < c.Recipes.Recipes.Count; i++)
        {
            var x = c.Recipes.Recipes[i];
            var record = $"Recipes[{i}] ({x.Id})";
            yield return new(file, record, "Icon", x.Icon);
            yield return new(file, record, "RecipeTemplate", x.RecipeTemplate);
            yield return new(file, record, "DirtyDish", x.DirtyDish);
        }

        file = ConfigLoader.FileOf<ConfigGuests>();
        // Each entry already carries its own field name, so the record part stays empty.
        foreach (var (field, icon) in c.Guests.Icons)
        {
            yield return new(file, string.Empty, field, icon);
        }

        file = ConfigLoader.FileOf<ConfigCutlery>();
        for (var i = 0; i < c.Cutlery.CutleryTemplates.Count; i++)
        {
            var x = c.Cutlery.CutleryTemplates[i];
            yield return new(file, $"CutleryTemplates[{i}] ({x.Type})", "Template", x.Template);
        }

        file = ConfigLoader.FileOf<ConfigAwards>();
        for (var i = 0; i < c.Awards.CookingLevelAwards.Count; i++)
        {
            yield return new(file, $"CookingLevelAwards[{i}]", "Icon", c.Awards.CookingLevelAwards[i].Icon);
        }

        file = ConfigLoader.FileOf<ConfigStickers>();
        for (var p = 0; p < c.Stickers.Pools.Count; p++)
        {
            for (var s = 0; s < c.Stickers.Pools[p].Stickers.Count; s++)
            {
                // Three levels are split between record and field: the third sticker in the first
                // set of the second pool gives record _pools[1]._stickers[0] and field
                // Stickers[2]._sprite.
                var stickers = c.Stickers.Pools[p].Stickers[s].Stickers;
                for (var k = 0; k < stickers.Count; k++)
                {
                    yield return new(file, $"_pools[{p}]._stickers[{s}]", $"Stickers[{k}]._sprite", stickers[k].Sprite);
                }
            }
        }

        file = ConfigLoader.FileOf<ConfigGirlsLevels>();
        for (var i = 0; i < c.GirlsLevels.GirlLevelSprites.Count; i++)
        {
            var x = c.GirlsLevels.GirlLevelSprites[i];
            yield return new(file, $"_girlLevelSprites[{i}] ({x.Girl})", "_sprite", x.Sprite);
        }

        file = ConfigLoader.FileOf<ConfigMagic>();
        for (var i = 0; i < c.Magic.Icons.Count; i++)
        {
            var x = c.Magic.Icons[i];
            yield return new(file, $"Icons[{i}] ({x.Girl})", "Icon", x.Icon);
        }

        file = ConfigLoader.FileOf<ConfigMagicItems>();
        for (var i = 0; i < c.MagicItems.Settings.Count; i++)
        {
            var x = c.MagicItems.Settings[i];
            yield return new(file, $"_settings[{i}] ({x.Item})", "_itemIcon", x.ItemIcon);
        }

        file = ConfigLoader.FileOf<ConfigClothes>();
        for (var i = 0; i < c.Clothes.Infos.Count; i++)
        {
            var x = c.Clothes.Infos[i];
            var record = $"_infos[{i}] ({x.ClothesType})";
            yield return new(file, record, "_dressIcon", x.DressIcon);
            yield return new(file, record, "_hairIcon", x.HairIcon);
            // Kits stay under the record of their clothes entry, so the kit's index goes into the
            // field: the second kit's dress rig is _kits[1]._dress._rig. Rig and material names
            // are checked against the sprite library like the icons.
            for (var k = 0; k < x.Kits.Count; k++)
            {
                var kit = x.Kits[k];
                yield return new(file, record, $"_kits[{k}]._dress._rig", kit.Dress.Rig);
                yield return new(file, record, $"_kits[{k}]._dress._material", kit.Dress.Material);
                yield return new(file, record, $"_kits[{k}]._hair._rig", kit.Hair.Rig);
                yield return new(file, record, $"_kits[{k}]._hair._material", kit.Hair.Material);
            }
        }

        file = ConfigLoader.FileOf<ConfigRooms>();
        for (var i = 0; i < c.Rooms.RoomSettings.Count; i++)
        {
            var x = c.Rooms.RoomSettings[i];
            // A room without upgrade requirements yields nothing; one with several yields a
            // reference for each, told apart by the index in the field.
            for (var k = 0; k < x.UpgradeRequirements.Count; k++)
            {
                yield return new(file, $"_roomSettings[{i}] ({x.Room})", $"_upgradeRequirements[{k}]._unlockRoomSprite", x.UpgradeRequirements[k].UnlockRoomSprite);
            }
        }

        file = ConfigLoader.FileOf<ConfigCharacters>();
        for (var i = 0; i < c.Characters.Settings.Count; i++)
        {
            var x = c.Characters.Settings[i];
            yield return new(file, $"_settings[{i}] ({x.Character})", "_characterIcon", x.CharacterIcon);
        }

        file = ConfigLoader.FileOf<ConfigDialogSprites>();
        for (var i = 0; i < c.DialogSprites.DialogSpriteSettings.Count; i++)
        {
            var x = c.DialogSprites.DialogSpriteSettings[i];
            yield return new(file, $"_dialogSpriteSettings[{i}] ({x.Type})", "_sprite", x.Sprite);
        }

        file = ConfigLoader.FileOf<ConfigMisc>();
        for (var i = 0; i < c.Misc.MagicIngredientGiftIcons.Count; i++)
        {
            var x = c.Misc.MagicIngredientGiftIcons[i];
            yield return new(file, $"_magicIngredientGiftIcons[{i}] ({x.IngredientId})", "Icon", x.Icon);
        }

        foreach (var machine in c.Machines)
        {
            // Machine tables that name no sprites simply do not implement the interface and are
            // passed over. GetType is needed because the list is typed by the base class, while
            // the file belongs to the concrete table.
            if (machine is ISpriteNaming naming)
            {
                foreach (var reference in naming.Sprites(ConfigLoader.FileOf(machine.GetType())))
                {
                    yield return reference;
                }
            }
        }
    }

    private static void Derive(SpriteLibrary sprites, string name, string source, string filter)
    {
        // A picture already held under the name wins, so a drawn file is never replaced by a
        // derived one. A missing source is passed over without an error here; the name then stays
        // unregistered, and FindMissing reports it if it is not empty.
        if (string.IsNullOrEmpty(name) || name == source || sprites.Contains(name) || string.IsNullOrEmpty(source) || !sprites.Contains(source))
        {
            return;
        }

        sprites.AddDerived(name, source, filter);
    }
}
