using System.Numerics;
using Velmora.Kitchen;
using Velmora.Platform;
using Velmora.Platform.Animation;
using Velmora.Platform.Particles;
using Velmora.Platform.Rendering;
using Velmora.Platform.Scenes;
using Velmora.Platform.Ui;
using static Velmora.Kitchen.MachineBuilding;

namespace Velmora.Machines.FruitCutter;

/// <summary>
/// Makes the fruit cutter's scene object: the cabinet with its board, rail and laser head, one big fruit holder
/// of four slices (every fruit a strip of its picture per slice), the scanner, the cut button and the bar, in
/// the machine's own plane (one unit is 100 authored pixels), with its animation; the button's hit area and
/// the bar's slider go on the given UI layer.
/// </summary>
public static class FruitCutterBuilder
{
    /// <summary>The template name of the fruit cutter.</summary>
    public const string TemplateName = "MachineFruitCutter";

    /// <summary>Slices of each fruit.</summary>
    public const int SlicesPerFruit = 4;

    /// <summary>Half the rail's length, in the machine's units.</summary>
    public const float RailLength = 2.6f;

    /// <summary>Seconds of the scan clip.</summary>
    public const float ScanSeconds = 0.7f;

    /// <summary>Seconds of the cut clip.</summary>
    public const float CutSeconds = 0.15f;

    private const float FruitWidth = 4.4f;
    private const float FruitHeight = 1.7f;
    private const float BoardTop = -0.95f;
    private const float ScanFrom = -2.8f;
    private const float ScanTo = 2.8f;

    private static readonly (string Name, string Sprite)[] FruitSprites =
    {
        ("Lemon", "machine-fruitcutter-lemon"),
        ("Nut", "machine-fruitcutter-nut"),
        ("Strawberry", "machine-fruitcutter-strawberry"),
        ("Raspberry", "machine-fruitcutter-raspberry"),
    };

    /// <summary>Builds a fruit cutter under <paramref name="parent"/>, switched on; its UI parts go under <paramref name="uiLayer"/>.</summary>
    public static FruitCutterView Create(World world, Transform? parent, RectTransform uiLayer, Scene? scene = null) =>
        MachineBuilding.Create(world, TemplateName, parent, uiLayer, scene, Fill);

    /// <summary>Fills an inactive <paramref name="root"/> with the cutter's parts, its animation and its view.</summary>
    public static FruitCutterView Fill(SceneObject root, RectTransform uiLayer)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(uiLayer);
        var world = root.World;
        Sprite(root, "Body", "machine-fruitcutter-body", Vector3.Zero, 0);

        // One big fruit: a child sees both of its marks at once and the laser crosses them in one sweep.
        var fruits = new List<FruitView> { CreateHolder(root, "Fruit", 0f) };

        var scanner = world.CreateObject("Scanner", root.Transform);
        scanner.Transform.LocalPosition = new Vector3(ScanFrom, -0.05f, 0f);
        var scannerSprite = scanner.AddComponent(new SpriteRenderer { Sprite = "machine-fruitcutter-scanner", SortingOrder = 8 });
        scanner.AddComponent<FruitScanner>();

        var laserObject = world.CreateObject("Laser", root.Transform);
        laserObject.Transform.LocalPosition = new Vector3(0f, 1.35f, 0f);
        var head = world.CreateObject("Head", laserObject.Transform);
        head.AddComponent(new SpriteRenderer { Sprite = "machine-fruitcutter-laser", SortingOrder = 7 });
        var beamObject = world.CreateObject("Beam", head.Transform);
        beamObject.Transform.LocalPosition = new Vector3(0f, -1.37f, 0f);
        var beam = beamObject.AddComponent(new SpriteRenderer { Sprite = "machine-fruitcutter-beam", SortingOrder = 6 });
        var laser = laserObject.AddComponent<FruitLaser>();
        laser.SetSceneParts(head.Transform, RailLength);

        var juice = world.CreateObject("Juice", root.Transform).AddComponent(new ParticleSystem
        {
            Sprite = "fx-dot",
            PlayOnAwake = false,
            EmissionEnabled = false,
            StartLifetime = new ParticleRange(0.4f, 0.7f),
            StartSpeed = new ParticleRange(1.2f, 2.2f),
            StartSize = new ParticleRange(0.08f, 0.16f),
            StartColor = Color.FromHex("#FFF3A6"),
            SpreadAngle = 70f,
            SortingOrder = 9,
        });
        juice.Transform.LocalPosition = new Vector3(0f, 0.2f, 0f);

        var buttonSprite = Sprite(root, "CutButton", "machine-fruitcutter-button", new Vector3(0f, -1.93f, 0f), 9, new Vector2(1.2f, 1.2f));
        var hit = UiObjects.CreateButton("CutButtonHit", uiLayer.Transform, null, new Vector2(120, 120), color: new Color(1f, 1f, 1f, 0f));
        hit.SceneObject.SetActive(false);
        var barPlate = Sprite(root, "ProgressPlate", "machine-fruitcutter-bar", new Vector3(0f, -3.0f, 0f), 10);
        var progressBar = CreateProgressBar(root, uiLayer);

        root.AddComponent(new Animator { Controller = Animation() });
        var clickable = root.AddComponent<ClickableComponent>();
        var view = root.AddComponent<FruitCutterView>();
        view.SetSceneParts(clickable, null);
        view.SetCutterParts(new FruitCutterParts
        {
            Laser = laser,
            Button = hit,
            ButtonSprite = buttonSprite,
            ScannerSprite = scannerSprite,
            Beam = beam,
            JuiceFx = juice,
            ProgressBar = progressBar,
            ProgressPlate = barPlate,
            Fruits = fruits,
        });
        return view;
    }

    /// <summary>
    /// The machine's clips: at rest; the scan sweeping the fruit; working while the laser runs; the cut. The
    /// laser head is never posed: a pose puts a layer back at its rest place every step, and the head is moved
    /// by the laser itself.
    /// </summary>
    public static AnimatorController Animation()
    {
        var controller = new AnimatorController("FruitCutter")
            .AddBool(FruitCutterView.WorkingParameterName)
            .AddTrigger(FruitCutterView.CutParameterName);
        var off = controller.AddState(FruitCutterView.InactiveAnimationStateName, 1f);
        controller.DefaultState = off;
        controller.AddState(FruitCutterView.ScanAnimationStateName, ScanSeconds, loop: false)
            .WithPose(new PoseTrack()
                .Add("Scanner", PoseProperty.OffsetX, (0f, 0f), (1f, ScanTo - ScanFrom)))
            .AddEvent(FruitCutterView.ScanStartedEvent, 0f)
            .AddEvent(FruitCutterView.ScanFinishedEvent, 0.98f);
        controller.AddState(FruitCutterView.WorkAnimationStateName, 0.8f)
            .WithPose(new PoseTrack()
                .Add("Laser/Head/Beam", PoseProperty.ScaleX, (0f, 1f), (0.5f, 1.25f), (1f, 1f)));
        controller.AddState(FruitCutterView.CutAnimationStateName, CutSeconds, loop: false)
            .WithPose(new PoseTrack()
                .Add("Laser/Head/Beam", PoseProperty.ScaleX, (0f, 1f), (0.4f, 3f), (1f, 1.5f)))
            .AddEvent(FruitCutterView.CutFinishedEvent, 0.98f);

        // Stopping comes first, so a game ended in the middle of a cut rests at once.
        foreach (var working in new[] { FruitCutterView.ScanAnimationStateName, FruitCutterView.WorkAnimationStateName, FruitCutterView.CutAnimationStateName })
        {
            controller.AddTransition(working, FruitCutterView.InactiveAnimationStateName)
                .WhenBool(FruitCutterView.WorkingParameterName, false);
        }

        controller.AddTransition(FruitCutterView.InactiveAnimationStateName, FruitCutterView.ScanAnimationStateName)
            .WhenBool(FruitCutterView.WorkingParameterName);
        controller.AddTransition(FruitCutterView.ScanAnimationStateName, FruitCutterView.WorkAnimationStateName).AtExitTime(1f);
        controller.AddTransition(FruitCutterView.WorkAnimationStateName, FruitCutterView.CutAnimationStateName)
            .WhenTrigger(FruitCutterView.CutParameterName);
        controller.AddTransition(FruitCutterView.CutAnimationStateName, FruitCutterView.WorkAnimationStateName).AtExitTime(1f);
        return controller;
    }

    private static FruitView CreateHolder(SceneObject root, string name, float x)
    {
        var holder = root.World.CreateObject(name, root.Transform);
        holder.Transform.LocalPosition = new Vector3(x, BoardTop, 0f);
        var fruits = FruitSprites.Select(f => CreateFruit(holder, f.Name, f.Sprite)).ToArray();
        var view = holder.AddComponent<FruitView>();
        view.SetSceneParts(fruits[0], fruits[1], fruits[2], fruits[3]);
        return view;
    }

    /// <summary>A fruit of <see cref="SlicesPerFruit"/> slices; the outer halves' slices turn about their outer bottom corners, so a cut one topples outwards.</summary>
    private static SceneObject CreateFruit(SceneObject holder, string name, string sprite)
    {
        var world = holder.World;
        var fruit = world.CreateObject(name, holder.Transform);
        var width = FruitWidth / SlicesPerFruit;
        for (var i = 0; i < SlicesPerFruit; i++)
        {
            var left = -FruitWidth / 2f + i * width;
            var isLeftHalf = i < SlicesPerFruit / 2;
            var corner = isLeftHalf ? left : left + width;
            var toCentre = isLeftHalf ? width / 2f : -width / 2f;
            var sliceObject = world.CreateObject($"Slice{i}", fruit.Transform);
            sliceObject.Transform.LocalPosition = new Vector3(corner, 0f, 0f);

            var piece = world.CreateObject("Piece", sliceObject.Transform);
            piece.Transform.LocalPosition = new Vector3(toCentre, FruitHeight / 2f, 0f);
            piece.AddComponent(new SpriteRenderer
            {
                Sprite = sprite,
                SortingOrder = 3,
                Size = new Vector2(width, FruitHeight),
                UvRect = new RectF((float)i / SlicesPerFruit, 0f, 1f / SlicesPerFruit, 1f),
            });

            var mark = world.CreateObject("Mark", sliceObject.Transform);
            mark.Transform.LocalPosition = new Vector3(toCentre, FruitHeight / 2f, 0f);
            mark.AddComponent(new SpriteRenderer { Sprite = "machine-fruitcutter-mark", SortingOrder = 4, Size = new Vector2(width, FruitHeight + 0.2f) });
            var line = world.CreateObject("Line", mark.Transform);
            line.AddComponent(new SpriteRenderer { Sprite = "machine-fruitcutter-markline", SortingOrder = 5, Size = new Vector2(0.16f, FruitHeight + 0.2f) });
            mark.SetActive(false);

            sliceObject.AddComponent<Slice>().SetSceneParts(mark);
        }

        return fruit;
    }

    private static ProgressBarView CreateProgressBar(SceneObject root, RectTransform uiLayer)
    {
        var slider = CreateSlider(uiLayer, "FruitCutterProgress", 1f, Color.FromHex("#5BD46A"));

        var bar = root.World.CreateObject("ProgressBar", root.Transform).AddComponent<ProgressBarView>();
        bar.SetSceneParts(slider, fillSpeed: 3f);
        return bar;
    }
}
