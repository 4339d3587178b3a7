using Autofac;
using Velmora.Cafe.Magic;
using Velmora.Cafe.Wardrobe;
using Velmora.Kitchen;
using Velmora.Quests;

namespace Velmora;

/// <summary>
/// The orders and their awards, as every scene with a kitchen has them (the cafe and the machine test scene):
/// an order of given dishes with its time limit, the star levels of the cooking time, and the award of a
/// served order, with the charm and freeze flags of the magic powers. The quest parts the award reads stand in until
/// they exist; the costume bonuses are the wardrobe's, at 0 until the cafe's wardrobe dresses the heroines.
/// </summary>
public sealed class InstallerOrders : Module
{
    protected override void Load(ContainerBuilder builder)
    {
        builder.RegisterType<OrderListRecipesFactoryFromKitchenRecipes>().SingleInstance();
        builder.RegisterType<CookingLevelAwardProvider>().As<ICookingLevelAwardProvider>();
        builder.RegisterType<AwardFactoryFromConfigSettings>().As<AwardFactory>().SingleInstance();

        builder.RegisterType<QuestIngredientChances>().As<IQuestIngredientChances>().AsSelf().SingleInstance();
        builder.RegisterType<CharmMultiplier>().As<ICharmMultiplier>().AsSelf().SingleInstance();
        builder.RegisterType<FreezeDelay>().As<IFreezeDelay>().AsSelf().SingleInstance();
        builder.Register(c => new WardrobeBonusContainer(c.Resolve<Config.ConfigClothes>())).As<IWardrobeBonusContainer>().AsSelf().SingleInstance();
    }
}
