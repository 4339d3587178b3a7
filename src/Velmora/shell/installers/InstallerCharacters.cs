/*
 * Registers how the hall's story characters are created and looked up. Resolving the character
 * container creates the spawner, which in turn creates the view factory; this happens on demand
 * and once per container. The provider also needs the heroine controller, which InstallerGirls
 * registers.
 */
using Autofac;
using Velmora.Cafe.Guests;
using Velmora.Cafe.Heroines;
using Velmora.Cafe.StoryCharacters;
using Velmora.Config;
using Velmora.PlayerProgress;
using Velmora.Platform.Scenes;

namespace Velmora;

/// <summary>The hall's story characters: their templates, the container that owns them and the provider the quests ask, with the heroine crew as its first spawner.</summary>
public sealed class InstallerCharacters : Module
{
    protected override void Load(ContainerBuilder builder)
    {
        builder.Register(c =>
            {
                var world = c.Resolve<World>();
                CharacterTemplates.Register(world.Templates);
                var cameras = c.Resolve<CamerasContainer>();
                var rooms = c.Resolve<IRoomsProgress>();
                // Rotation and area mask are passed as functions, so a call reads the value of
                // that moment; the rotation is null while there is no cafe camera.
                return new CharacterViewFactoryFromTemplates(
                    world,
                    c.Resolve<ConfigCharacters>(),
                    () => cameras.GetCameraModelOfType(CameraTypes.Cafe)?.Rotation.Value,
                    () => RoomAreas.MaskOf(rooms.ActiveRoomTypes));
            })
            .As<ICharacterViewFactory>().SingleInstance();
        builder.Register(c => new CharacterSpawner(c.Resolve<ICharacterViewFactory>())).SingleInstance();
        builder.Register(c => new CharacterContainer(c.Resolve<CharacterSpawner>(), c.Resolve<ConfigCharacters>())).SingleInstance();
        builder.Register(c =>
            {
                // The lambda's own context is valid only while it runs, so later lookups need a
                // resolved IComponentContext. AutoActivate creates the parade as soon as the
                // container is built; the functions put off resolving characters, way points and
                // guests until they are called.
                var context = c.Resolve<IComponentContext>();
                return new CharacterParade(c.Resolve<Platform.Hosting.HostOptions>(), () => context.Resolve<CharacterContainer>(), () => context.Resolve<Cafe.WayPointsContainer>(), () => context.Resolve<IGuestsModel>());
            })
            .SingleInstance().AutoActivate();
        builder.Register(c => new PlotCharacterProvider([c.Resolve<GirlsController>(), c.Resolve<CharacterContainer>()])).SingleInstance();
    }
}
