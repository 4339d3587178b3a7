/*
 * Builds the dispenser as one object tree from the positions in its geometry, then wires the
 * components to each other. Create runs once per machine and returns both the view and the
 * DispenserParts that the view also receives. CreateIngredient is called afterwards with those
 * parts, adding one falling object per call under the shared ingredient root and registering it
 * with the falls. The cup, its limits and the drag area all use the same geometry values, so they
 * have to change together.
 */
using System.Numerics;
using Velmora.Config;
using Velmora.Kitchen;
using Velmora.Machines.Mixer;
using Velmora.Platform.Physics;
using Velmora.Platform.Rendering;
using Velmora.Platform.Scenes;
using static Velmora.Kitchen.MachineBuilding;

namespace Velmora.Machines.Dispenser;

/// <summary>
/// Makes the dispenser's scene object, seen from the front: the cabinet, the drop pipes along its top with
/// their pictures, the check pipe with the wanted ingredient on its plate, the cup, the lamp, the progress bar
/// and the drag area that moves the cup. One unit is 100 authored pixels.
/// </summary>
public static class DispenserBuilder
{
    public const string TemplateName = "MachineDispenser";

    /// <summary>Builds a dispenser under <paramref name="parent"/>, switched on; <paramref name="iconOf"/> names each ingredient's picture.</summary>
    public static (DispenserView View, DispenserParts Parts) Create(
        World world, Transform? parent, DispenserGeometry geometry, Func<IngredientId, string?> iconOf, ITimeProvider clock, Scene? scene = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(geometry);
        var root = world.CreateObject(TemplateName, parent, scene);
        // The root stays off while its parts are added and wired, and is switched on only once the
        // view has everything.
        root.SetActive(false);
        Sprite(root, "Body", "machine-dispenser-body", new Vector3(0f, 0.1f, 0f), 3);
        var pipes = new List<DispenserIngredientPipe>();
        // One pipe is made for each entry of PipeX, all at the same mouth height. Names count from
        // 1, so index 0 becomes Pipe1, and the list keeps the order of the geometry.
        for (var i = 0; i < geometry.PipeX.Length; i++)
        {
            pipes.Add(Pipe(root, "Pipe" + (i + 1), new Vector2(geometry.PipeX[i], geometry.PipeMouthY), iconOf, clock));
        }

        // The picture is centred halfway between the pipe's top and end: with a top at 1 and an
        // end at -2 it would sit at -0.5.
        Sprite(root, "CheckPipe", "machine-dispenser-checkpipe", new Vector3(geometry.CheckPipeX, (geometry.CheckPipeTopY + geometry.CheckPipeEndY) * 0.5f, 0f), 9);
        var plate = Sprite(root, "CheckPlate", "machine-dispenser-plate", new Vector3(geometry.CheckPipeX, geometry.CheckPipeTopY + 0.55f, 0f), 8);
        var checkerObject = world.CreateObject("CheckerPipe", root.Transform);
        checkerObject.Transform.LocalPosition = new Vector3(geometry.CheckPipeX, geometry.CheckPipeTopY, 0f);
        // The picture is a child of the plate, not of the checker object that drives it, so it
        // moves and hides with the plate.
        var checkerPicture = Sprite(plate.SceneObject, "Picture", null, Vector3.Zero, 9, new Vector2(0.7f));
        var checker = checkerObject.AddComponent<DispenserIngredientPipe>();
        checker.SetSceneParts(checkerPicture, iconOf, clock);

        var cupObject = world.CreateObject("Cup", root.Transform);
        // The cup starts midway between its limits, the same x that its ResetPosition returns it
        // to.
        cupObject.Transform.LocalPosition = new Vector3((geometry.CupMinX + geometry.CupMaxX) * 0.5f, geometry.CupCatchY, 0f);
        Sprite(cupObject, "Picture", "machine-dispenser-cup", new Vector3(0f, -0.45f, 0f), 8);
        var cup = cupObject.AddComponent<DispenserCupView>();

        Sprite(root, "Lamp", "machine-dispenser-lamp", new Vector3(geometry.CheckPipeX, -2.0f, 0f), 8);
        var right = Sprite(root, "LampRight", "machine-dispenser-lamp-right", new Vector3(geometry.CheckPipeX, -2.0f, 0f), 9);
        var wrong = Sprite(root, "LampWrong", "machine-dispenser-lamp-wrong", new Vector3(geometry.CheckPipeX, -2.0f, 0f), 9);
        var lamp = root.AddComponent<DispenserCheckIndicator>();
        // Both verdict pictures share one spot over the lamp, and this call switches both off, so
        // the lamp starts unlit.
        lamp.SetSceneParts(right.SceneObject, wrong.SceneObject);

        var bar = Sprite(root, "ProgressPlate", "machine-mixer-bar", new Vector3(-0.45f, -2.45f, 0f), 15);
        var fill = Sprite(bar.SceneObject, "Fill", "machine-mixer-bar-fill", Vector3.Zero, 16);
        fill.FillDirection = SpriteFillDirection.LeftToRight;
        fill.Fill = 0f;
        // The fill is the bar's child, so switching off the bar hides both. The fill starts at 0
        // and grows from the left.
        bar.SceneObject.SetActive(false);

        var ingredients = world.CreateObject("Ingredients", root.Transform);

        // The drag area spans the cup's travel and its width, before the machine's own tap target: the cup follows the finger.
        var area = world.CreateObject("DragArea", root.Transform);
        // The width does more than catch the finger: the cup multiplies each drag value by it.
        // With limits -2 and 2 and a catch width of 1 the field is 5 wide, so a drag of 0.1 moves
        // the cup 0.5 units. Changing the width therefore changes the cup's speed too.
        var touchField = area.AddComponent(new BoxCollider
        {
            Size = new Vector3(geometry.CupMaxX - geometry.CupMinX + geometry.CupCatchWidth, 5.2f, 0.2f),
            Center = new Vector3((geometry.CupMinX + geometry.CupMaxX) * 0.5f, 0.1f, -1f),
        });
        var input = area.AddComponent<MixerInputView>();
        // Has to follow the collider's creation, because without a touch field the cup's step has
        // zero width and it does not move.
        cup.SetSceneParts(geometry.CupMinX, geometry.CupMaxX, touchField);
        var falls = root.AddComponent<DispenserFalls>();
        falls.SetSceneParts(geometry, cup);

        var parts = new DispenserParts(pipes, checker, cup, falls, lamp, bar, fill, ingredients.Transform, input);
        var clickable = root.AddComponent<ClickableComponent>();
        var progress = root.AddComponent<StandardProgressView>();
        // This view gets no scene parts; the bar and its fill travel in DispenserParts instead.
        progress.SetSceneParts(null, null, null, null, fillingTime: 0.4f);
        var view = root.AddComponent<DispenserView>();
        view.SetSceneParts(clickable, progress);
        view.SetParts(parts);
        root.SetActive(true);
        return (view, parts);
    }

    /// <summary>Makes a hidden ingredient object of <paramref name="sprite"/> under the dispenser's ingredients, falling with the others.</summary>
    public static DispenserIngredientView CreateIngredient(DispenserParts parts, IngredientId id, string? sprite)
    {
        ArgumentNullException.ThrowIfNull(parts);
        // Parenting to the ingredient root puts the object in the machine's own plane, so it
        // scales with the dispenser.
        var obj = parts.IngredientRoot.SceneObject.World.CreateObject("Ingredient" + id, parts.IngredientRoot);
        obj.AddComponent(new SpriteRenderer { Sprite = sprite, SortingOrder = 6, Size = new Vector2(0.75f) });
        var view = obj.AddComponent<DispenserIngredientView>();
        view.IngredientId = id;
        // Registered while still being set up, so the falls know the ingredient before it is first
        // shown. Each call registers a new object, even for an id used before.
        parts.Falls.Add(view);
        obj.SetActive(false);
        return view;
    }

    private static DispenserIngredientPipe Pipe(SceneObject root, string name, Vector2 mouth, Func<IngredientId, string?> iconOf, ITimeProvider clock)
    {
        var obj = root.World.CreateObject(name, root.Transform);
        // The object's origin is the mouth itself; the tube and the picture are offset upwards
        // from it, by 0.55 and 0.75.
        obj.Transform.LocalPosition = new Vector3(mouth, 0f);
        Sprite(obj, "Tube", "machine-dispenser-pipe", new Vector3(0f, 0.55f, 0f), 7);
        var picture = Sprite(obj, "Picture", null, new Vector3(0f, 0.75f, 0f), 8, new Vector2(0.45f));
        var pipe = obj.AddComponent<DispenserIngredientPipe>();
        pipe.SetSceneParts(picture, iconOf, clock);
        return pipe;
    }
}
