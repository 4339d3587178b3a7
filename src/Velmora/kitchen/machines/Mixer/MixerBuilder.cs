/*
 * Assembles the mixer as a tree of sprites, colliders and views under one root object, all placed
 * from a single MixerGeometry. Create builds that tree while the root is off, has the physics
 * world built from the same geometry, wires both into the view, then switches the root on and
 * returns view, parts and physics together. CreateIngredient runs afterwards, since it needs those
 * parts and that physics to hang an ingredient object in the tree and register its body.
 */
using System.Numerics;
using Velmora.Kitchen;
using Velmora.Platform;
using Velmora.Platform.Particles;
using Velmora.Platform.Physics;
using Velmora.Platform.Rendering;
using Velmora.Platform.Scenes;
using static Velmora.Kitchen.MachineBuilding;

namespace Velmora.Machines.Mixer;

/// <summary>
/// Makes the mixer's scene object, seen from the side: the cabinet with its chute, the two bowls with their
/// liquids and icon plates, the divider on its hinge between them, the whirl badge, the progress bar, the bowl
/// effects and the drag area over the whole front; and its physics world. One unit is 100 authored pixels.
/// </summary>
public static class MixerBuilder
{
    public const string TemplateName = "MachineMixer";

    /// <summary>The colour of a bowl's liquid that is not the target's.</summary>
    public static readonly Color PlainLiquid = Color.FromHex("#E6E0F5");

    /// <summary>Builds a mixer under <paramref name="parent"/>, switched on.</summary>
    public static (MixerView View, MixerParts Parts, MixerPhysics Physics) Create(World world, Transform? parent, MixerGeometry geometry, Scene? scene = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(geometry);
        var root = world.CreateObject(TemplateName, parent, scene);
        // The root stays off until the physics is built and the view has its parts, so the mixer
        // is not switched on half wired.
        root.SetActive(false);
        Sprite(root, "Body", "machine-mixer-body", new Vector3(0f, 0.1f, 0f), 3);
        var left = Bowl(root, "LeftBowl", -geometry.BowlCentreX, geometry);
        var right = Bowl(root, "RightBowl", geometry.BowlCentreX, geometry);
        // With the default geometry the liquids sit at x -1.55 and 1.55 and y -1.9 + 0.35 = -1.55.
        // The drawing orders form a stack: body 3, liquid 4, ingredients 5, post 6, glass 7, so an
        // ingredient in a bowl shows over the liquid but behind the glass.
        var liquidLeft = Sprite(root, "LiquidLeft", "machine-mixer-liquid", new Vector3(-geometry.BowlCentreX, geometry.BowlFloorY + 0.35f, 0f), 4);
        var liquidRight = Sprite(root, "LiquidRight", "machine-mixer-liquid", new Vector3(geometry.BowlCentreX, geometry.BowlFloorY + 0.35f, 0f), 4);
        liquidLeft.Color = PlainLiquid;
        liquidRight.Color = PlainLiquid;
        Sprite(root, "LeftBowlGlass", "machine-mixer-bowl", new Vector3(-geometry.BowlCentreX, geometry.BowlFloorY + 0.7f, 0f), 7);
        Sprite(root, "RightBowlGlass", "machine-mixer-bowl", new Vector3(geometry.BowlCentreX, geometry.BowlFloorY + 0.7f, 0f), 7);
        Sprite(root, "Post", "machine-mixer-post", new Vector3(0f, geometry.BowlFloorY + geometry.MiddleWallHeight * 0.5f + 0.2f, 0f), 6);
        var ingredients = world.CreateObject("Ingredients", root.Transform);
        var divider = Sprite(root, "Divider", "machine-mixer-divider", new Vector3(geometry.DividerPivot, 0f), 8);
        // The picture hangs from a point off its middle, so turning the divider's transform swings
        // it about the hinge at DividerPivot.
        divider.Pivot = new Vector2(0.5f, 0.4f);
        // The plate and icon show only over the target bowl.
        var signLeft = Sprite(root, "SignLeft", "machine-mixer-sign", new Vector3(-geometry.BowlCentreX, 1.1f, 0f), 8);
        var signRight = Sprite(root, "SignRight", "machine-mixer-sign", new Vector3(geometry.BowlCentreX, 1.1f, 0f), 8);
        // The icons start without a sprite because the target is known only once a run has one;
        // the controller then passes the icon and colours to the view.
        var iconLeft = Sprite(signLeft.SceneObject, "Icon", null, Vector3.Zero, 9, new Vector2(0.8f, 0.8f));
        var iconRight = Sprite(signRight.SceneObject, "Icon", null, Vector3.Zero, 9, new Vector2(0.8f, 0.8f));
        signLeft.SceneObject.SetActive(false);
        signRight.SceneObject.SetActive(false);
        var whisk = Sprite(root, "Whirl", "machine-mixer-whisk", new Vector3(0f, 2.3f, 0f), 8);
        var bar = Sprite(root, "ProgressPlate", "machine-mixer-bar", new Vector3(0f, -2.45f, 0f), 15);
        var fill = Sprite(bar.SceneObject, "Fill", "machine-mixer-bar-fill", Vector3.Zero, 16);
        fill.FillDirection = SpriteFillDirection.LeftToRight;
        fill.Fill = 0f;
        bar.SceneObject.SetActive(false);
        // Right means a correct catch here, not a side: the pair is told apart by the judging, and
        // the controller passes the bowl's side separately.
        var rightEffect = Effect(root, "RightEffect", Color.FromHex("#FFC83D"));
        var wrongEffect = Effect(root, "WrongEffect", Color.FromHex("#8E98A3"));

        // The drag area covers the whole front, before the machine's own tap target.
        var area = world.CreateObject("DragArea", root.Transform);
        area.AddComponent(new BoxCollider { Size = new Vector3(6f, 5.4f, 0.2f), Center = new Vector3(0f, 0.1f, -1f) });
        var input = area.AddComponent<MixerInputView>();

        var physics = root.AddComponent<MixerPhysics>();
        // Pictures and physics must get the same geometry, or ingredients would land where no bowl
        // is drawn.
        physics.Build(geometry);
        // Left comes before right in each pair, and both have the same type, so swapped arguments
        // would still compile.
        var parts = new MixerParts(left, right, iconLeft, iconRight, liquidLeft, liquidRight, divider.Transform, whisk.Transform,
            bar, fill, rightEffect, wrongEffect, ingredients.Transform, input);
        var clickable = root.AddComponent<ClickableComponent>();
        var progress = root.AddComponent<StandardProgressView>();
        // The mixer's own bar and fill travel in the parts; the standard progress view gets only
        // its filling time.
        progress.SetSceneParts(null, null, null, null, fillingTime: 0.4f);
        var view = root.AddComponent<MixerView>();
        view.SetSceneParts(clickable, progress);
        view.SetParts(parts, physics);
        root.SetActive(true);
        return (view, parts, physics);
    }

    /// <summary>Makes an ingredient object of <paramref name="sprite"/> under the mixer's ingredients, hidden, with its body.</summary>
    public static MixerIngredientView CreateIngredient(MixerParts parts, MixerPhysics physics, Velmora.Config.IngredientId id, string? sprite)
    {
        ArgumentNullException.ThrowIfNull(parts);
        ArgumentNullException.ThrowIfNull(physics);
        var obj = parts.IngredientRoot.SceneObject.World.CreateObject("Ingredient" + id, parts.IngredientRoot);
        // The picture is 2.4 radii wide, 1.2 times the body's diameter, so it reaches a little
        // past the shape that collides.
        var picture = obj.AddComponent(new SpriteRenderer { Sprite = sprite, SortingOrder = 5, Size = new Vector2(MixerPhysics.IngredientRadius * 2.4f) });
        var view = obj.AddComponent<MixerIngredientView>();
        view.IngredientId = id;
        view.Picture = picture;
        physics.Add(view);
        // It stays hidden until its model is set active and the model's update switches the object
        // on.
        obj.SetActive(false);
        return view;
    }

    private static Transform Bowl(SceneObject root, string name, float x, MixerGeometry geometry)
    {
        var bowl = root.World.CreateObject(name, root.Transform);
        bowl.Transform.LocalPosition = new Vector3(x, geometry.BowlFloorY + 0.5f, 0f);
        return bowl.Transform;
    }

    private static ParticleSystem Effect(SceneObject root, string name, Color color)
    {
        // With no play on awake and a rate of zero, the effect emits nothing by itself; particles
        // have to be asked for. Order 17 draws them over the progress fill at 16.
        var effect = root.World.CreateObject(name, root.Transform).AddComponent(new ParticleSystem
        {
            Sprite = "fx-star",
            PlayOnAwake = false,
            RateOverTime = 0f,
            StartLifetime = new ParticleRange(0.5f, 0.9f),
            StartSpeed = new ParticleRange(1.2f, 2.2f),
            StartSize = new ParticleRange(0.18f, 0.32f),
            StartColor = color,
            EndSizeMultiplier = 0.2f,
            SpreadAngle = 70f,
            ShapeRadius = 0.6f,
            GravityModifier = 0.2f,
            SortingOrder = 17,
        });
        return effect;
    }
}
