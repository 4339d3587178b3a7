/*
 * Looks up the template of a machine's heroine, instantiates it under the view's root, moves it to
 * the Ready marker and adds the KitchenGirlView through which it is then driven.
 */
using Velmora.Config;
using Velmora.Platform.Scenes;

namespace Velmora.Kitchen;

/// <summary>Makes heroine figures from the templates of the kitchen heroine settings, at the Ready marker under the view's root.</summary>
public sealed class KitchenGirlViewFactoryFromTemplates : KitchenGirlViewFactory
{
    private readonly IGirlKitchenProvider _config;
    private readonly IKitchenGirlsView _kitchenGirlsView;
    private readonly World _world;

    public KitchenGirlViewFactoryFromTemplates(IGirlKitchenProvider config, IKitchenGirlsView kitchenGirlsView, World world)
    {
        _config = config ?? throw new ArgumentNullException(nameof(config));
        _kitchenGirlsView = kitchenGirlsView ?? throw new ArgumentNullException(nameof(kitchenGirlsView));
        _world = world ?? throw new ArgumentNullException(nameof(world));
    }

    public override KitchenGirlView? Create(MachineTypes machineType)
    {
        // Read before the template is known, so a scene without a Ready place raises even for a
        // machine that has no heroine figure.
        var initPlace = _kitchenGirlsView.InitPlace;
        var template = _config.GetGirlTemplateByMachineType(machineType);
        if (template is null)
        {
            return null;
        }

        var figure = _world.Instantiate(template, _kitchenGirlsView.Root);
        // Set after parenting and in world coordinates, as the marker's position is, so the root's
        // own offset does not shift the figure.
        figure.Transform.Position = initPlace.Position;
        figure.Transform.Rotation = initPlace.Rotation;
        return figure.AddComponent<KitchenGirlView>();
    }
}
