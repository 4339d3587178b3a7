using Autofac;
using Velmora.Cafe.Dressroom;
using Velmora.Cafe.Heroines;
using Velmora.Cafe.Wardrobe;
using Velmora.Config;
using Velmora.Kitchen;
using Velmora.PlayerProgress;
using Velmora.Platform.Scenes;
using Velmora.Platform.Tweens;

namespace Velmora;

/// <summary>
/// The cafe scene's wardrobe: the heroine showcase the layout places (its model, its carousel of figures and its
/// controller, which the hall ticks last) and the wardrobe that dresses every heroine and moves the costume
/// bonuses, made when the scene's container starts.
/// </summary>
public sealed class InstallerWardrobe : Module
{
    private readonly Scene _scene;

    public InstallerWardrobe(Scene scene)
    {
        _scene = scene ?? throw new ArgumentNullException(nameof(scene));
    }

    protected override void Load(ContainerBuilder builder)
    {
        var view = SceneViews.Single<DressroomView>(_scene);
        builder.RegisterInstance(view).As<IDressroomView>().AsSelf().ExternallyOwned();
        builder.Register(c => new DressroomModel(c.Resolve<ConfigClothes>(), c.Resolve<IGirlsProgress>(), c.Resolve<TweenRunner>()))
            .As<IDressroomModel>().AsSelf().SingleInstance();
        builder.Register(c =>
            {
                var context = c.Resolve<IComponentContext>();
                var views = new DressroomGirlViewFactoryFromTemplates(c.Resolve<World>(), c.Resolve<IGirlKitchenProvider>(), c.Resolve<ConfigGirlsKitchen>(), view);
                var spawner = new DressroomGirlsSpawner(
                    views.Create,
                    girl => new DressroomGirlModel(girl, context.Resolve<ConfigClothes>()),
                    (model, girlView) => new DressroomGirlController(model, girlView));

                // The carousel holds the heroines of the saved progress, not those the running quest has only lent.
                return new DressroomController(c.Resolve<IDressroomModel>(), view, spawner, c.Resolve<GirlsProgress>());
            })
            .SingleInstance();
        builder.Register(c => new WardrobeContainer(
                [c.Resolve<GirlsModel>(), c.Resolve<DressroomModel>(), c.Resolve<KitchenGirlsModel>()],
                c.Resolve<WardrobeBonusContainer>(),
                c.Resolve<IGirlsProgress>()))
            .SingleInstance().AutoActivate();
    }
}
