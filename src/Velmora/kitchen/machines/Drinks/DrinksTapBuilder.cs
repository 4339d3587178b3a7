using System.Numerics;
using Velmora.Kitchen;
using Velmora.Platform;
using Velmora.Platform.Particles;
using Velmora.Platform.Physics;
using Velmora.Platform.Rendering;
using Velmora.Platform.Scenes;
using Velmora.Platform.Ui;
using static Velmora.Kitchen.MachineBuilding;

namespace Velmora.Machines.Drinks;

/// <summary>
/// Makes the drinks tap's scene object, seen from the side: the cabinet with its spout, the glass with the
/// water, the stream and the target marker on its scale, the lever in its slot with the arrows beside it,
/// and on the given UI layer the progress bar's slider over its plate. One unit is 100 authored pixels.
/// </summary>
public static class DrinksTapBuilder
{
    /// <summary>The template name of the tap.</summary>
    public const string TemplateName = "MachineDrinks";

    /// <summary>A full bar, in bar units: what the band steps of the tuning add up to.</summary>
    public const float BarMaxValue = 2f;

    // Every part draws above the kitchen place's mat (order 2), so the tap stands on it.
    private const float GlassX = -0.55f;
    private const float GlassBottom = -1.5f;
    private const float GlassTop = 0.6f;
    private const float LeverX = 1.14f;
    private const float LeverTop = 1.2f;
    private const float LeverBottom = -1.1f;

    /// <summary>The parts of a built tap, for its installer and for tests.</summary>
    public sealed record Parts(DrinksView View, DrinksArmView Arm, DrinksWaterView Water, DrinksBarView Bar);

    /// <summary>Builds a tap under <paramref name="parent"/>, switched on; its slider goes under <paramref name="uiLayer"/>.</summary>
    public static Parts Create(World world, Transform? parent, RectTransform uiLayer, Scene? scene = null) =>
        MachineBuilding.Create(world, TemplateName, parent, uiLayer, scene, Fill);

    /// <summary>Fills an inactive <paramref name="root"/> with the tap's parts and views.</summary>
    public static Parts Fill(SceneObject root, RectTransform uiLayer)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(uiLayer);
        var world = root.World;
        var glassCentre = new Vector3(GlassX, (GlassBottom + GlassTop) * 0.5f, 0f);
        Sprite(root, "Body", "machine-drinks-body", new Vector3(0f, 0.1f, 0f), 3);
        Sprite(root, "GlassBack", "machine-drinks-glass-back", glassCentre, 4);
        var stream = Sprite(root, "Stream", "machine-drinks-stream", new Vector3(GlassX, (1.0f + GlassBottom) * 0.5f, 0f), 5);
        stream.Enabled = false;
        var water = Sprite(root, "Water", "machine-drinks-water", glassCentre, 6);
        water.FillDirection = SpriteFillDirection.BottomToTop;
        water.Fill = 0f;
        Sprite(root, "Glass", "machine-drinks-glass", glassCentre + new Vector3(0f, -0.02f, 0f), 7);
        Sprite(root, "Scale", "machine-drinks-scale", new Vector3(-1.3f, glassCentre.Y, 0f), 8);

        var bottom = world.CreateObject("BottomLevel", root.Transform);
        bottom.Transform.LocalPosition = new Vector3(GlassX, GlassBottom, 0f);
        var top = world.CreateObject("TopLevel", root.Transform);
        top.Transform.LocalPosition = new Vector3(GlassX, GlassTop, 0f);
        var marker = world.CreateObject("Target", root.Transform);
        marker.Transform.LocalPosition = new Vector3(GlassX + 0.05f, glassCentre.Y, 0f);
        marker.AddComponent(new SpriteRenderer { Sprite = "machine-drinks-target", SortingOrder = 11 });
        var yellow = Sprite(marker, "Yellow", "machine-drinks-band-yellow", new Vector3(-1.3f - GlassX - 0.05f, 0f, 0f), 9);
        var green = Sprite(marker, "Green", "machine-drinks-band-green", new Vector3(-1.3f - GlassX - 0.05f, 0f, 0f), 10);
        var waterView = root.AddComponent<DrinksWaterView>();
        waterView.SetSceneParts(water, marker.Transform, green, yellow, stream, bottom.Transform, top.Transform);

        Sprite(root, "Slot", "machine-drinks-slot", new Vector3(LeverX, (LeverTop + LeverBottom) * 0.5f, 0f), 8, new Vector2(0.44f, LeverTop - LeverBottom + 0.6f));
        var topArm = world.CreateObject("TopArm", root.Transform);
        topArm.Transform.LocalPosition = new Vector3(LeverX, LeverTop, 0f);
        var bottomArm = world.CreateObject("BottomArm", root.Transform);
        bottomArm.Transform.LocalPosition = new Vector3(LeverX, LeverBottom, 0f);
        var lever = world.CreateObject("Lever", root.Transform);
        lever.Transform.LocalPosition = topArm.Transform.LocalPosition;
        var stick = world.CreateObject("Stick", lever.Transform);
        stick.AddComponent(new SpriteRenderer { Sprite = "machine-drinks-stick", SortingOrder = 12, Pivot = new Vector2(0.5f, 0f) });
        var knob = Sprite(lever, "Knob", "machine-drinks-knob", Vector3.Zero, 13);

        // The grab area is bigger than the knob, and in front of the machine's own tap target.
        lever.AddComponent(new BoxCollider { Size = new Vector3(1.3f, 1.3f, 0.2f), Center = new Vector3(0f, 0f, -1f) });
        var greenArrow = Sprite(root, "GreenArrow", "machine-drinks-arrow-green", new Vector3(LeverX, -1.7f, 0f), 14, new Vector2(0.5f, 0.53f));
        var redArrow = Sprite(root, "RedArrow", "machine-drinks-arrow-red", new Vector3(LeverX, -1.7f, 0f), 14, new Vector2(0.5f, 0.53f));
        redArrow.SceneObject.SetActive(false);
        var arm = lever.AddComponent<DrinksArmView>();
        arm.SetSceneParts(topArm.Transform, bottomArm.Transform, stick.Transform, knob.Transform, greenArrow.SceneObject, redArrow.SceneObject);

        var plate = Sprite(root, "ProgressPlate", "machine-drinks-bar", new Vector3(0f, -2.55f, 0f), 15);
        var bar = CreateBar(root, uiLayer, plate);

        var clickable = root.AddComponent<ClickableComponent>();
        var progress = root.AddComponent<StandardProgressView>();

        // The bar the player sees is the tap's own; this one only keeps the framework's shown progress.
        progress.SetSceneParts(null, null, null, null, fillingTime: 0f);
        var view = root.AddComponent<DrinksView>();
        view.SetSceneParts(clickable, progress);
        view.SetBarView(bar);
        return new Parts(view, arm, waterView, bar);
    }

    private static DrinksBarView CreateBar(SceneObject root, RectTransform uiLayer, SpriteRenderer plate)
    {
        var slider = CreateSlider(uiLayer, "DrinksProgress", BarMaxValue, Color.FromHex("#4FB6FF"));

        var jet = root.World.CreateObject("Jet", root.Transform).AddComponent(new ParticleSystem
        {
            Sprite = "machine-drinks-drop",
            PlayOnAwake = false,
            RateOverTime = 18f,
            StartLifetime = new ParticleRange(0.4f, 0.7f),
            StartSpeed = new ParticleRange(0.8f, 1.4f),
            StartSize = new ParticleRange(0.12f, 0.2f),
            EndSizeMultiplier = 0.4f,
            SpreadAngle = 30f,
            GravityModifier = 0.3f,
            SortingOrder = 16,
        });
        jet.Transform.LocalPosition = new Vector3(0f, -2.4f, 0f);
        var stars = root.World.CreateObject("Stars", root.Transform).AddComponent(new ParticleSystem
        {
            Sprite = "fx-star",
            PlayOnAwake = false,
            RateOverTime = 8f,
            StartLifetime = new ParticleRange(0.5f, 0.9f),
            StartSpeed = new ParticleRange(0.6f, 1.2f),
            StartSize = new ParticleRange(0.15f, 0.3f),
            StartColor = Color.FromHex("#FFC83D"),
            EndSizeMultiplier = 0.2f,
            SpreadAngle = 70f,
            ShapeRadius = 1.2f,
            SortingOrder = 17,
        });
        stars.Transform.LocalPosition = new Vector3(0f, -2.45f, 0f);
        var bar = root.AddComponent<DrinksBarView>();
        bar.SetSceneParts(slider, jet, stars, plate);
        return bar;
    }
}
