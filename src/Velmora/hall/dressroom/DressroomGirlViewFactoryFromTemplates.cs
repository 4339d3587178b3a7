using System.Numerics;
using Velmora.Cafe.Heroines;
using Velmora.Config;
using Velmora.Kitchen;
using Velmora.Platform.Scenes;

namespace Velmora.Cafe.Dressroom;

/// <summary>
/// Copies each heroine's kitchen figure onto the showcase's carousel, a quarter turn from her neighbours, placed
/// so that turning the root by her index in quarter turns brings her to the front place, facing the camera at the
/// carousel's centre. The copies take the root's layer, so only the showcase's camera draws them.
/// </summary>
public sealed class DressroomGirlViewFactoryFromTemplates
{
    private readonly World _world;
    private readonly IGirlKitchenProvider _config;
    private readonly IDressroomView _view;
    private readonly Vector3 _offset;

    public DressroomGirlViewFactoryFromTemplates(World world, IGirlKitchenProvider config, ConfigGirlsKitchen configGirlsKitchen, IDressroomView view)
    {
        _world = world ?? throw new ArgumentNullException(nameof(world));
        _config = config ?? throw new ArgumentNullException(nameof(config));
        ArgumentNullException.ThrowIfNull(configGirlsKitchen);
        _view = view ?? throw new ArgumentNullException(nameof(view));
        KitchenGirlFigure.RegisterMissing(world.Templates, configGirlsKitchen);
        _offset = view.StartPoint.Position - view.Root.Position;
    }

    /// <summary>The heroine's figure on the carousel, or null when she has no figure template.</summary>
    public IDressroomGirlView? Create(Girls girl)
    {
        var template = girl == Girls.None ? null : _config.GetGirlTemplateByGirl(girl);
        if (template is null)
        {
            return null;
        }

        var root = _view.Root;

        // Our figures show their face towards -z, so a figure unturned on the carousel already faces its centre.
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -GirlsHelper.GetId(girl) * GirlsHelper.GetRotationStep());
        var figure = _world.Instantiate(template, root);
        figure.Transform.Position = root.Position + Vector3.Transform(_offset, turn);
        figure.Transform.Rotation = turn;
        SetLayer(figure.Transform, root.SceneObject.Layer);
        return figure.AddComponent<DressroomGirlView>();
    }

    private static void SetLayer(Transform transform, int layer)
    {
        transform.SceneObject.Layer = layer;
        foreach (var child in transform.Children)
        {
            SetLayer(child, layer);
        }
    }
}
