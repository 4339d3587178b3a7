using Autofac;
using Velmora.Config;
using Velmora.Machines.Bakery;
using Velmora.Platform.Scenes;

namespace Velmora;

/// <summary>The content configuration, read and checked once for the run; every table is bound as an instance by its contracts and its own type.</summary>
public sealed class InstallerConfigs : Module
{
    protected override void Load(ContainerBuilder builder)
    {
        builder.Register(c =>
            {
                var world = c.Resolve<World>();
                return new ConfigLoader(world.Resources).Load(world.Sprites);
            })
            .SingleInstance();
        builder.Register(c => c.Resolve<GameConfigs>().Girls).As<IConfigGirls>().SingleInstance();
        builder.Register(c => c.Resolve<GameConfigs>().GirlsKitchen).As<IGirlKitchenProvider>().SingleInstance();
        builder.Register(c => c.Resolve<GameConfigs>().DialogSprites).As<IDialogSpriteProvider>().SingleInstance();
        Bind(builder, g => g.Girls);
        Bind(builder, g => g.GirlsKitchen);
        Bind(builder, g => g.Ingredients);
        Bind(builder, g => g.Recipes);
        Bind(builder, g => g.Camera);
        Bind(builder, g => g.Awards);
        Bind(builder, g => g.Characters);
        Bind(builder, g => g.Kitchen);
        Bind(builder, g => g.GirlsLevels);
        Bind(builder, g => g.Magic);
        Bind(builder, g => g.Tables);
        Bind(builder, g => g.Guests);
        Bind(builder, g => g.Cutlery);
        Bind(builder, g => g.MagicItems);
        Bind(builder, g => g.Rooms);
        Bind(builder, g => g.Clothes);
        Bind(builder, g => g.Stickers);
        Bind(builder, g => g.Misc);
        Bind(builder, g => g.DialogSprites);
        builder.Register(c => ReadTable<ConfigBake>(c.Resolve<World>())).SingleInstance();
    }

    /// <summary>A machine's tuning table, read and checked like the content tables.</summary>
    private static T ReadTable<T>(World world)
        where T : class, new()
    {
        var errors = new List<ConfigError>();
        var table = new ConfigLoader(world.Resources).Read<T>(errors);
        if (errors.Count > 0)
        {
            throw new ConfigValidationException(errors);
        }

        return table;
    }

    private static void Bind<T>(ContainerBuilder builder, Func<GameConfigs, T> table)
        where T : class => builder.Register(c => table(c.Resolve<GameConfigs>())).SingleInstance();
}
