/*
 * Builds the freezer's object tree in code and hands back its view together with the record of
 * parts the view works on. Create places the fixed parts by the geometry, ties the hose tip to the
 * contacts and gives the view its parts, all while the root is switched off. CreateIngredient
 * needs the parts that Create returned: it hangs each ingredient under their ingredient root and
 * registers it with the same contacts. The geometry also feeds the contact test, so moving the
 * hose there moves the picture and the test alike.
 */
using System.Numerics;
using Velmora.Config;
using Velmora.Kitchen;
using Velmora.Machines.Dispenser;
using Velmora.Platform.Physics;
using Velmora.Platform.Rendering;
using Velmora.Platform.Scenes;
using static Velmora.Kitchen.MachineBuilding;

namespace Velmora.Machines.Freezer;

/// <summary>
/// Makes the freezer's scene object, seen from the side: the cabinet, the belt on its rollers, the hose with its
/// tip hanging over the belt, the hose button, the lamp, the wanted ingredient's plate, the ice-cream ball and
/// the progress bar. One unit is 100 authored pixels.
/// </summary>
public static class FreezerBuilder
{
    public const string TemplateName = "MachineFreezer";

    /// <summary>Builds a freezer under <paramref name="parent"/>, switched on.</summary>
    public static (FreezerView View, FreezerParts Parts) Create(World world, Transform? parent, FreezerGeometry geometry, IReadOnlyList<FreezerIceCream> iceCreams, Scene? scene = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(geometry);
        var root = world.CreateObject(TemplateName, parent, scene);
        // The root stays off until the last part is wired, so the freezer goes active as a whole
        // and not with its contacts or view half set.
        root.SetActive(false);
        Sprite(root, "Body", "machine-freezer-body", new Vector3(0f, 0.1f, 0f), 3);
        // Puts the belt 0.3 under the ingredients' lower edge: by the default geometry -0.95 - 0.3
        // - 0.3 = -1.55.
        var beltY = geometry.RideY - geometry.IngredientHalfSize - 0.3f;
        Sprite(root, "Belt", "machine-freezer-belt", new Vector3(0f, beltY, 0f), 4);
        var rollers = new List<Transform>();
        // Six rollers 0.94 apart run from -2.35 to -2.35 + 5 * 0.94 = 2.35, centred on the
        // machine.
        for (var i = 0; i < 6; i++)
        {
            rollers.Add(Sprite(root, "Roller" + (i + 1), "machine-freezer-roller", new Vector3(-2.35f + i * 0.94f, beltY, 0f), 5).Transform);
        }

        var hose = Sprite(root, "Hose", "machine-freezer-hose", new Vector3(geometry.HoseX, geometry.HoseTopY, 0f), 7, new Vector2(0.4f, geometry.HoseStartLength));
        // With the pivot in the middle of the top edge, the upper end stays at HoseTopY and a
        // longer hose grows downwards only.
        hose.Pivot = new Vector2(0.5f, 1f);
        var tip = world.CreateObject("Tip", root.Transform);
        // The tip is a child of the root and not of the hose, so it does not follow the hose's
        // size by itself: its height is top minus length, at rest 1.75 - 0.9 = 0.85.
        tip.Transform.LocalPosition = new Vector3(geometry.HoseX, geometry.HoseTopY - geometry.HoseStartLength, 0f);
        Sprite(tip, "Nozzle", "machine-freezer-tip", Vector3.Zero, 8);

        var button = world.CreateObject("HoseButton", root.Transform);
        button.Transform.LocalPosition = new Vector3(-1.7f, 1.2f, 0f);
        var buttonPicture = Sprite(button, "Picture", "machine-freezer-button", Vector3.Zero, 9);
        button.AddComponent(new BoxCollider { Size = new Vector3(1.3f, 1.3f, 0.2f), Center = new Vector3(0f, 0f, -1f) });
        var clickable = button.AddComponent<ClickableComponent>();

        Sprite(root, "WantedPlate", "machine-dispenser-plate", new Vector3(1.9f, 1.3f, 0f), 8);
        var wanted = Sprite(root, "Wanted", null, new Vector3(1.9f, 1.3f, 0f), 9, new Vector2(0.7f));
        wanted.Enabled = false;
        Sprite(root, "Lamp", "machine-dispenser-lamp", new Vector3(1.0f, 1.3f, 0f), 8);
        var right = Sprite(root, "LampRight", "machine-dispenser-lamp-right", new Vector3(1.0f, 1.3f, 0f), 9);
        var wrong = Sprite(root, "LampWrong", "machine-dispenser-lamp-wrong", new Vector3(1.0f, 1.3f, 0f), 9);
        var lamp = root.AddComponent<DispenserCheckIndicator>();
        lamp.SetSceneParts(right.SceneObject, wrong.SceneObject);

        var iceCream = world.CreateObject("IceCream", root.Transform);
        iceCream.Transform.LocalPosition = new Vector3(1.9f, 0.2f, 0f);
        Sprite(iceCream, "Cone", "machine-freezer-cone", new Vector3(0f, -0.35f, 0f), 10);
        var scoop = Sprite(iceCream, "Scoop", "machine-freezer-ball", new Vector3(0f, 0.05f, 0f), 11);
        iceCream.SetActive(false);

        var bar = Sprite(root, "ProgressPlate", "machine-mixer-bar", new Vector3(0f, -2.45f, 0f), 15);
        // As a child of the bar, the fill is hidden along with it when the bar is switched off
        // below.
        var fill = Sprite(bar.SceneObject, "Fill", "machine-mixer-bar-fill", Vector3.Zero, 16);
        fill.FillDirection = SpriteFillDirection.LeftToRight;
        fill.Fill = 0f;
        bar.SceneObject.SetActive(false);

        // This holder must not be shifted against the root: the contacts compare the ingredients'
        // local positions with HoseX and the tip's local height, which are in the root's units.
        var ingredients = world.CreateObject("Ingredients", root.Transform);
        var contacts = root.AddComponent<FreezerContacts>();
        var parts = new FreezerParts(hose, tip.Transform, clickable, buttonPicture, lamp, wanted, rollers, iceCream, scoop, bar, fill, ingredients.Transform, contacts);
        // The tip's height is read anew in each contact pass, so the stroke needs no extra call.
        // By the default geometry the mouth meets an ingredient once the tip is down at -0.95 +
        // 0.3 + 0.15 = -0.5, a hose length of 2.25.
        contacts.SetSceneParts(geometry, () => tip.Transform.LocalPosition.Y);
        var tap = root.AddComponent<ClickableComponent>();
        var progress = root.AddComponent<StandardProgressView>();
        progress.SetSceneParts(null, null, null, null, fillingTime: 0.4f);
        var view = root.AddComponent<FreezerView>();
        view.SetSceneParts(tap, progress);
        view.SetParts(parts, geometry, iceCreams);
        root.SetActive(true);
        return (view, parts);
    }

    /// <summary>Makes a hidden ingredient object of <paramref name="sprite"/> on the belt, watched by the contacts.</summary>
    public static FreezerIngredientView CreateIngredient(FreezerParts parts, IngredientId id, string? sprite)
    {
        ArgumentNullException.ThrowIfNull(parts);
        var obj = parts.IngredientRoot.SceneObject.World.CreateObject("Ingredient" + id, parts.IngredientRoot);
        // The picture is 0.75 wide, while the contact box comes from IngredientHalfSize (0.6 by
        // default), so resizing one leaves the other as it is.
        obj.AddComponent(new SpriteRenderer { Sprite = sprite, SortingOrder = 6, Size = new Vector2(0.75f) });
        var view = obj.AddComponent<FreezerIngredientView>();
        view.IngredientId = id;
        parts.Contacts.Add(view);
        // Starting hidden keeps the contacts from testing it, and lets the first update of an
        // ingredient in play see a difference and put it at its start.
        obj.SetActive(false);
        return view;
    }
}
