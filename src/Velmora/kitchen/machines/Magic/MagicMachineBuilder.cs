using System.Numerics;
using Velmora.Config;
using Velmora.Kitchen;
using Velmora.Platform;
using Velmora.Platform.Particles;
using Velmora.Platform.Rendering;
using Velmora.Platform.Scenes;
using Velmora.Platform.Ui;
using static Velmora.Kitchen.MachineBuilding;

namespace Velmora.Machines.Magic;

/// <summary>
/// Makes the magic machine's scene object: the stand with a small flask per magic ingredient on its towers
/// (each in its heroine's colour, with its pipe button), the main flask with its layers, bubbles and spray,
/// the main button, the dish plate and the progress bar, in the machine's own plane (one unit is 100 authored
/// pixels); the buttons' hit areas and the bar's slider go on the given UI layer.
/// </summary>
public static class MagicMachineBuilder
{
    /// <summary>The template name of the magic machine.</summary>
    public const string TemplateName = "MachineMagic";

    /// <summary>The main flask's liquid height when full, in the machine's units.</summary>
    public const float MainFillHeight = 2.2f;

    /// <summary>A small flask's liquid height when full, in the machine's units.</summary>
    public const float SmallFillHeight = 0.8f;

    private const float FlaskBase = 0.2f;
    private const float MainLiquidBottom = -1.25f;
    private const float MainLiquidWidth = 2.1f;
    private const float SmallLiquidWidth = 0.7f;
    private const int MainLeastLayer = 3;

    /// <summary>The small flasks, left to right: each magic ingredient in its heroine's colour, its picture and place.</summary>
    private static readonly (IngredientId Id, string Color, string Icon, float X)[] SmallFlasks =
    {
        (IngredientId.PhilosophiersStone, "#FF6FA8", "ingredient-philosophers-stone", -3.5f),
        (IngredientId.GorynychTear, "#4FB6FF", "ingredient-dragon-tear", -2.3f),
        (IngredientId.Mandrake, "#6CCB5F", "ingredient-mandrake", 2.3f),
        (IngredientId.FenixFeather, "#A07CFF", "ingredient-fenix-feather", 3.5f),
    };

    /// <summary>Builds a magic machine under <paramref name="parent"/>, switched on; its UI parts go under <paramref name="uiLayer"/>.</summary>
    public static MagicMachineView Create(World world, Transform? parent, RectTransform uiLayer, Scene? scene = null) =>
        MachineBuilding.Create(world, TemplateName, parent, uiLayer, scene, Fill);

    /// <summary>Fills an inactive <paramref name="root"/> with the machine's parts and its view.</summary>
    public static MagicMachineView Fill(SceneObject root, RectTransform uiLayer)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(uiLayer);
        Sprite(root, "Body", "machine-magic-body", new Vector3(0f, -0.05f, 0f), 0);
        var drawnButtons = new List<(Button, SpriteRenderer)>();
        var flasks = SmallFlasks.Select(f => CreateSmallFlask(root, uiLayer, f.Id, Color.FromHex(f.Color), f.Icon, f.X, drawnButtons)).ToList();
        var main = CreateMainFlask(root, uiLayer, drawnButtons);

        Sprite(root, "Plate", "machine-magic-plate", new Vector3(0f, 2.45f, 0f), 2, new Vector2(1.0f, 1.0f));
        var food = Sprite(root, "Food", null, new Vector3(0f, 2.45f, 0f), 3, new Vector2(0.8f, 0.8f));
        food.Enabled = false;

        var barPlate = Sprite(root, "ProgressPlate", "machine-magic-bar", new Vector3(0f, -3.1f, 0f), 12);
        var (progress, slider) = CreateProgressBar(root, uiLayer, "MagicProgress", fillingTime: 0.5f);

        var clickable = root.AddComponent<ClickableComponent>();
        var view = root.AddComponent<MagicMachineView>();
        view.SetSceneParts(clickable, progress);
        view.SetMachineParts(flasks, main, food, drawnButtons, (slider, barPlate));
        return view;
    }

    private static MagicFlaskView CreateSmallFlask(SceneObject root, RectTransform uiLayer, IngredientId id, Color color, string icon, float x, List<(Button, SpriteRenderer)> drawnButtons)
    {
        var world = root.World;
        var flaskObject = world.CreateObject($"Flask{id}", root.Transform);
        flaskObject.Transform.LocalPosition = new Vector3(x, FlaskBase, 0f);
        var liquid = Sprite(flaskObject, "Liquid", "machine-magic-liquid", new Vector3(0f, 0.1f, 0f), 4, new Vector2(SmallLiquidWidth, 0f));
        liquid.Pivot = new Vector2(0.5f, 0f);
        liquid.Color = color;
        var bubblesBase = world.CreateObject("BubblesBase", flaskObject.Transform);
        bubblesBase.Transform.LocalPosition = new Vector3(0f, 0.1f, 0f);
        var bubbles = Sprite(bubblesBase, "Bubbles", "machine-magic-bubbles", Vector3.Zero, 5, new Vector2(SmallLiquidWidth - 0.1f, 0f));
        Sprite(flaskObject, "Glass", "machine-magic-smallflask", new Vector3(0f, 0.7f, 0f), 6);
        Sprite(flaskObject, "Label", icon, new Vector3(0f, 0.5f, 0f), 7, new Vector2(0.45f, 0.45f));

        var drawn = Sprite(root, $"PipeButton{id}", "machine-magic-pipebutton", new Vector3(x, -0.65f, 0f), 8, new Vector2(0.85f, 0.85f));
        var hit = UiObjects.CreateButton($"PipeButtonHit{id}", uiLayer.Transform, null, new Vector2(70, 70), color: new Color(1f, 1f, 1f, 0f));
        hit.SceneObject.SetActive(false);
        drawnButtons.Add((hit, drawn));

        var flask = flaskObject.AddComponent<MagicFlaskView>();
        flask.SetSceneParts(hit, id, liquid, SmallFillHeight, bubbles, SmallFillHeight * 0.8f);
        hit.OnClick.AddListener(flask.DropLiquid);
        return flask;
    }

    private static MagicMainFlaskView CreateMainFlask(SceneObject root, RectTransform uiLayer, List<(Button, SpriteRenderer)> drawnButtons)
    {
        var world = root.World;
        var flaskObject = world.CreateObject("MainFlask", root.Transform);
        var layers = world.CreateObject("Layers", flaskObject.Transform);
        var template = Sprite(layers, "LiquidTemplate", "machine-magic-liquid", new Vector3(0f, MainLiquidBottom, 0f), MainLeastLayer, new Vector2(MainLiquidWidth, 0f));
        template.Pivot = new Vector2(0.5f, 0f);
        var bubblesBase = world.CreateObject("BubblesBase", flaskObject.Transform);
        bubblesBase.Transform.LocalPosition = new Vector3(0f, MainLiquidBottom, 0f);
        var bubbles = Sprite(bubblesBase, "Bubbles", "machine-magic-bubbles", Vector3.Zero, 30, new Vector2(MainLiquidWidth - 0.3f, 0f));
        Sprite(flaskObject, "Glass", "machine-magic-mainflask", new Vector3(0f, 0.25f, 0f), 31);

        var spray = world.CreateObject("Spray", flaskObject.Transform).AddComponent(new ParticleSystem
        {
            Sprite = "fx-star",
            PlayOnAwake = false,
            Loop = false,
            Duration = 0.8f,
            RateOverTime = 40f,
            StartLifetime = new ParticleRange(0.7f, 1.2f),
            StartSpeed = new ParticleRange(1.5f, 2.6f),
            StartSize = new ParticleRange(0.12f, 0.24f),
            SpreadAngle = 40f,
            SortingOrder = 32,
        });
        spray.Transform.LocalPosition = new Vector3(0f, 2.0f, 0f);

        var drawn = Sprite(root, "MainButton", "machine-magic-button", new Vector3(0f, -2.15f, 0f), 9, new Vector2(1.15f, 1.15f));
        var hit = UiObjects.CreateButton("MainButtonHit", uiLayer.Transform, null, new Vector2(115, 115), color: new Color(1f, 1f, 1f, 0f));
        hit.SceneObject.SetActive(false);
        drawnButtons.Add((hit, drawn));
        var interactable = hit.SceneObject.AddComponent<InteractableButton>();
        interactable.SetSceneParts(hit);

        var main = flaskObject.AddComponent<MagicMainFlaskView>();
        main.SetSceneParts(new MagicMainFlaskParts
        {
            Liquid = template,
            MaximumFillValue = MainFillHeight,
            LayersHandler = layers.Transform,
            LeastLiquidLayer = MainLeastLayer,
            SprayParticleSystem = spray,
            Button = interactable,
            MaximumBubbleMaskHeight = MainFillHeight * 0.85f,
            Bubbles = bubbles,
        });
        hit.OnClick.AddListener(() => main.SetIsButtonClicked(true));
        return main;
    }

}
