using Autofac;
using Velmora.Config;

namespace Velmora;

/// <summary>
/// The content configuration, read and checked once when the game starts: every table is bound as an
/// instance by its own type and its contracts, and each machine's tuning table by its own type.
/// </summary>
public sealed class InstallerConfigs : Module
{
    private readonly GameConfigs _configs;

    public InstallerConfigs(GameConfigs configs)
    {
        _configs = configs ?? throw new ArgumentNullException(nameof(configs));
    }

    protected override void Load(ContainerBuilder builder)
    {
        builder.RegisterInstance(_configs);
        builder.RegisterInstance(_configs.Quests);
        builder.RegisterInstance(_configs.Girls).As<IConfigGirls>().AsSelf();
        builder.RegisterInstance(_configs.GirlsKitchen).As<IGirlKitchenProvider>().AsSelf();
        builder.RegisterInstance(_configs.DialogSprites).As<IDialogSpriteProvider>().AsSelf();
        foreach (var table in _configs.All.Concat(_configs.Machines).Where(t => t is not (ConfigGirls or ConfigGirlsKitchen or ConfigDialogSprites)))
        {
            builder.RegisterInstance(table).As(table.GetType());
        }
    }
}
