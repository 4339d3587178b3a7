/*
 * Assembles the oven in one pass and hands the finished pieces to a single view. Create passes
 * Fill to the shared machine builder as the step that populates the root. Fill adds the sprites
 * back to front, then the thermometer with its moving parts, the smoke and the UI pieces, and
 * attaches BakeView last because it needs references to what came before. World parts hang under
 * the root, while the button's hit area goes on the UI layer. Parts that must not show yet are
 * left switched off here.
 */
using System.Numerics;
using Velmora.Kitchen;
using Velmora.Platform;
using Velmora.Platform.Particles;
using Velmora.Platform.Rendering;
using Velmora.Platform.Scenes;
using Velmora.Platform.Ui;
using static Velmora.Kitchen.MachineBuilding;

namespace Velmora.Machines.Bakery;

/// <summary>
/// Makes the bakery oven's scene object: the oven's sprites in its own plane (one unit is 100 authored
/// pixels), its tap target, and on the given UI layer the bake button's hit area and the progress bar.
/// </summary>
public static class BakeryOvenBuilder
{
    /// <summary>The template name of the oven.</summary>
    public const string TemplateName = "MachineBakery";

    /// <summary>
    /// Both ends of the thermometer are in the oven's own units, so the scale is 1.5 - (-1.0) = 2.5
    /// units long. The end markers, the level's start and the zone's length derive from these two
    /// values, so change them here and keep the thermometer picture in step.
    /// </summary>
    private const float ScaleBottom = -1.0f;
    private const float ScaleTop = 1.5f;
    private const float ThermometerX = 1.6f;
    private static readonly Vector3 WindowCentre = new(-0.45f, 0.31f, 0f);

    /// <summary>Builds an oven under <paramref name="parent"/>, switched on; its UI parts go under <paramref name="uiLayer"/>.</summary>
    public static BakeView Create(World world, Transform? parent, RectTransform uiLayer, Scene? scene = null) =>
        MachineBuilding.Create(world, "MachineBakery", parent, uiLayer, scene, Fill);

    /// <summary>Fills an inactive <paramref name="root"/> with the oven's parts and its view.</summary>
    public static BakeView Fill(SceneObject root, RectTransform uiLayer)
    {
        // Both checks run before any part is made, so a null argument leaves no half-filled root
        // behind.
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(uiLayer);
        var world = root.World;
        Sprite(root, "Body", "machine-bakery-body", Vector3.Zero, 0);
        var fire = Sprite(root, "Fire", "machine-bakery-fire", WindowCentre, 1);
        // Has no picture yet, since it depends on the ingredient being baked. It sits 0.1 below
        // the window's centre, at (-0.45, 0.21), with order 2 between the fire and the glass. Only
        // the renderer is disabled here; the object stays active.
        var baking = Sprite(root, "Baking", null, WindowCentre + new Vector3(0f, -0.1f, 0f), 2, new Vector2(1.3f, 1.3f));
        baking.Enabled = false;
        var newLight = Sprite(root, "NewLight", "machine-bakery-light", WindowCentre, 3);
        var glass = Sprite(root, "Glass", "machine-bakery-glass", WindowCentre, 4);
        Sprite(root, "Thermometer", "machine-bakery-thermometer", new Vector3(ThermometerX, 0f, 0f), 5);
        // This and the top marker are empty objects that carry only a position. The zone and the
        // view receive their transforms, so both work from the same two ends.
        var bottom = world.CreateObject("BotBakeZone", root.Transform);
        bottom.Transform.LocalPosition = new Vector3(ThermometerX, ScaleBottom, 0f);
        var top = world.CreateObject("TopBakeZone", root.Transform);
        top.Transform.LocalPosition = new Vector3(ThermometerX, ScaleTop, 0f);

        var zoneObject = world.CreateObject("BakeZone", root.Transform);
        zoneObject.Transform.LocalPosition = new Vector3(ThermometerX, 0f, 0f);
        var yellow = Sprite(zoneObject, "Yellow", "machine-bakery-zone-yellow", Vector3.Zero, 6);
        var green = Sprite(zoneObject, "Green", "machine-bakery-zone-green", Vector3.Zero, 7);
        var zone = zoneObject.AddComponent<BakeZoneView>();
        // The third argument is the scale's length, 2.5 units, and must match the distance between
        // the two markers passed after it.
        zone.SetSceneParts(green, yellow, ScaleTop - ScaleBottom, bottom.Transform, top.Transform);

        // Starts at the bottom end of the scale, slightly left of the thermometer's centre line.
        var level = Sprite(root, "Level", "machine-bakery-level", new Vector3(1.5f, ScaleBottom, 0f), 8);
        var buttonSprite = Sprite(root, "BakeButton", "machine-bakery-button", new Vector3(-0.45f, -1.22f, 0f), 9, new Vector2(1.25f, 1.25f));
        var lamp = Sprite(root, "Light", "machine-bakery-lamp", new Vector3(-0.6f, 2.1f, 0f), 10);
        // Here the whole object is switched off, and the view is given that object rather than its
        // renderer.
        lamp.SceneObject.SetActive(false);
        var barPlate = Sprite(root, "ProgressPlate", "machine-bakery-bar", new Vector3(0f, -2.55f, 0f), 11);

        // Neither plays on creation nor emits, so no smoke appears until something else turns it
        // on through the view's SmokeFx part.
        var smoke = world.CreateObject("Smoke", root.Transform).AddComponent(new ParticleSystem
        {
            Sprite = "machine-bakery-smoke",
            PlayOnAwake = false,
            EmissionEnabled = false,
            RateOverTime = 7f,
            StartLifetime = new ParticleRange(1.2f, 1.8f),
            StartSpeed = new ParticleRange(0.7f, 1.1f),
            StartSize = new ParticleRange(0.35f, 0.5f),
            EndSizeMultiplier = 2.2f,
            SpreadAngle = 14f,
            SortingOrder = 12,
        });
        smoke.Transform.LocalPosition = new Vector3(0.58f, 2.35f, 0f);

        var clickable = root.AddComponent<ClickableComponent>();
        // Its colour has zero alpha, so the player sees only the button sprite. Its 125 pixels
        // match that sprite's 1.25 units at 100 pixels a unit; resize both together. It is not a
        // child of the root, so switching the oven off does not switch it off.
        var hit = UiObjects.CreateButton("BakeButtonHit", uiLayer.Transform, null, new Vector2(125, 125), color: new Color(1f, 1f, 1f, 0f));
        hit.SceneObject.SetActive(false);
        // The oven's progress changes every frame, and a timed fill restarted every frame would never move.
        var (progress, sliderRect) = CreateProgressBar(root, uiLayer, "BakeryProgress", fillingTime: 0f);

        var view = root.AddComponent<BakeView>();
        view.SetSceneParts(clickable, progress, scaleMultiplier: 1f, scaleMultiplierAtCenter: 1f);
        view.SetOvenParts(new BakeOvenParts
        {
            BakeZone = zone,
            Fire = fire,
            NewLight = newLight,
            Glass = glass,
            BakingSpriteRenderer = baking,
            BakeButton = hit,
            BakeButtonSprite = buttonSprite,
            Light = lamp.SceneObject,
            SmokeFx = smoke,
            TopBakeZone = top.Transform,
            BotBakeZone = bottom.Transform,
            Level = level.Transform,
            ClickableBakeButton = buttonSprite.Transform,
            ProgressPlate = barPlate,
            ProgressSlider = sliderRect,
        });
        return view;
    }

}
