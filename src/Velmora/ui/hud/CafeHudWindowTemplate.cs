/*
 * Registers a builder for the cafe HUD that creates its plates, counters and buttons under the
 * context's root and hands them to one CafeHudWindowView, through which they are driven
 * afterwards. Build lays out the two top corners and leaves the repeated pieces to Counter,
 * RoundButton and MagicReadiness. Positions are offsets from an anchor with y pointing up, so
 * moving down or in from the right edge takes negative numbers. The numbers written here are
 * placeholders until the view is given real ones.
 */
using System.Numerics;
using Velmora.Cafe.Magic;
using Velmora.Config;
using Velmora.Platform;
using Velmora.Kitchen;
using Velmora.Platform.Scenes;
using Velmora.Platform.Ui;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>
/// Builds the cafe HUD: a cream coin plate in the top-left corner with the magic ingredients' stock
/// beside it, and round buttons in the top-right corner: the settings cog in the corner with the story
/// book (the day on its badge) and the wardrobe to its left, and the magic menu and the two room buttons below it.
/// </summary>
public static class CafeHudWindowTemplate
{
    /// <summary>
    /// Also sets the pitch of the button grid in RoundButton. The icons, the day badge and the
    /// readiness plate have fixed sizes of their own and do not scale with it.
    /// </summary>
    public static readonly Vector2 ButtonSize = new(96, 96);
    public static readonly Vector2 CoinPlateSize = new(250, 84);
    public static readonly Vector2 IngredientPlateSize = new(128, 72);
    public const float Margin = 24f;
    public const float Gap = 16f;

    public static void Register(TemplateRegistry templates, ConfigIngredients ingredients)
    {
        ArgumentNullException.ThrowIfNull(templates);
        ArgumentNullException.ThrowIfNull(ingredients);
        // The catalogue is captured here but read on each build, so the ingredient plates follow
        // what it holds when the window is built.
        templates.Register(nameof(WindowTemplateNames.CafeHud), context => Build(context, ingredients));
    }

    private static void Build(TemplateContext context, ConfigIngredients ingredients)
    {
        var root = context.Root;
        KitchenWindowParts.StretchRoot(root, withBackdrop: false);
        KitchenWindowParts.AddFades(root);
        // Serves as both anchors and the pivot, so an offset of (24, -24) puts a plate's own
        // top-left corner 24 right of and 24 below the root's corner.
        var topLeft = new Vector2(0f, 1f);

        var plate = KitchenWindowParts.Panel("CoinPlate", root.Transform, CoinPlateSize, KitchenWindowParts.Cream);
        plate.RaycastTarget = false;
        plate.RectTransform.Place(topLeft, topLeft, topLeft, new Vector2(Margin, -Margin), CoinPlateSize);
        // Created before the coin and centred on the same point, 46 from the plate's left edge, so
        // that it glows from behind the picture.
        var effect = KitchenWindowParts.Sparkle("CoinEffect", plate.Transform, new Vector2(110, 110), KitchenWindowParts.Gold.WithAlpha(0.8f), 3f);
        effect.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(46, 0), new Vector2(110, 110));
        effect.SceneObject.SetActive(false);
        var coin = KitchenWindowParts.Picture("Coin", plate.Transform, "ui-coin", new Vector2(64, 64));
        coin.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(46, 0), new Vector2(64, 64));
        // The coin passed here is more than the picture that pulses: the view also flies award
        // coins to it and copies its sprite for them.
        var money = Counter(plate.Transform, "Money", new Vector2(160, 64), 40, new Vector2(-14, 0), coin.Transform);

        var nodes = new List<MagicIngredientHudView>();
        // The first ingredient plate starts at 24 + 250 + 16 = 290; each later one is 128 + 8 =
        // 136 further right, so at 426, then 562.
        var x = Margin + CoinPlateSize.X + Gap;
        foreach (var ingredient in ingredients.IngredientsOfMachine(MachineTypes.Machine7_Magic))
        {
            var node = KitchenWindowParts.Panel("Magic" + ingredient.Id, root.Transform, IngredientPlateSize, KitchenWindowParts.Cream);
            node.RaycastTarget = false;
            // Half the height difference, (84 - 72) / 2 = 6, lowers the smaller plate to -30,
            // which puts its centre level with the coin plate's, 66 below the top.
            node.RectTransform.Place(topLeft, topLeft, topLeft, new Vector2(x, -Margin - ((CoinPlateSize.Y - IngredientPlateSize.Y) / 2f)), IngredientPlateSize);
            var icon = KitchenWindowParts.Picture("Icon", node.Transform, ingredient.Icon, new Vector2(52, 52));
            icon.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(36, 0), new Vector2(52, 52));
            // The Id is what the view matches counts and flights against; a node with another Id
            // is passed over.
            nodes.Add(new MagicIngredientHudView { Id = ingredient.Id, View = Counter(node.Transform, "Count", new Vector2(60, 52), 30, new Vector2(-10, 0), icon.Transform) });
            x += IngredientPlateSize.X + Gap / 2f;
        }

        var settings = RoundButton(root.Transform, "ButtonSettings", "ui-gear", KitchenWindowParts.Lilac, 0);
        var story = RoundButton(root.Transform, "ButtonStory", "ui-document", KitchenWindowParts.Sky, 1);
        var day = UiObjects.CreateLabel("Day", story.Transform, "1", 30, new Vector2(56, 44), KitchenWindowParts.Ink);
        day.Bold = true;
        day.RaycastTarget = false;

        // The number stands on the gold badge, not on the button's face.
        day.OutlineColor = KitchenWindowParts.Gold;
        var badge = UiObjects.CreateImage("DayBadge", story.Transform, "ui-circle", new Vector2(52, 52), KitchenWindowParts.Gold);
        badge.RaycastTarget = false;
        badge.RectTransform.Place(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0.5f), new Vector2(-8, 8), new Vector2(52, 52));
        // The label was made before the badge, as its sibling, and would lie under it; as the
        // badge's child it is drawn on top. The position is not kept in the move, since the next
        // line centres it anyway.
        day.Transform.SetParent(badge.Transform, worldPositionStays: false);
        day.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(52, 44));
        var wardrobe = RoundButton(root.Transform, "ButtonWardrobe", "ui-wardrobe", KitchenWindowParts.Rose, 2);
        var magic = RoundButton(root.Transform, "ButtonMagicMenu", "ui-sparkle", KitchenWindowParts.Gold, 0, 1);
        var readiness = MagicReadiness(magic.Transform);
        var unlock = RoundButton(root.Transform, "ButtonRoomUnlock", "ui-lock", KitchenWindowParts.Leaf, 0, 2);
        var upgrade = RoundButton(root.Transform, "ButtonRoomUpgrade", "fx-star", KitchenWindowParts.Leaf, 0, 3);
        // Both room buttons stay hidden until the controller finds a room waiting; the view then
        // switches them only when the state differs.
        unlock.SceneObject.SetActive(false);
        upgrade.SceneObject.SetActive(false);

        // The view comes last, with its parts already assigned: OnCreated adds click listeners
        // only to the buttons it finds set, so one left null here would never report a press.
        root.AddComponent(new CafeHudWindowView
        {
            Money = money,
            MagicIngredients = nodes,
            CoinEffect = effect.SceneObject,
            StoryDayText = day,
            ButtonSettings = settings,
            ButtonStory = story,
            ButtonWardrobe = wardrobe,
            ButtonMagicMenu = magic,
            MagicImagesProgress = readiness,
            ButtonRoomUnlock = unlock,
            ButtonRoomUpgrade = upgrade,
        });
    }

    /// <summary>
    /// Beside the magic menu button, on a cream plate, each heroine's face inside a ring in her colour that
    /// fills while her power recharges and stands full when it is ready; while her power acts a sparkle turns behind
    /// her face and a pale sweep over it empties. A heroine who is not in the crew shows no ring.
    /// </summary>
    private static MagicImagesProgress MagicReadiness(Transform button)
    {
        const float face = 44f;
        const float step = 56f;
        var girls = Cafe.Heroines.GirlsHelper.All;
        // One 56-wide step for each heroine plus 6 of padding at either end: three heroines would
        // give 3 * 56 + 12 = 180.
        var size = new Vector2((girls.Count * step) + 12f, 68f);
        var plate = KitchenWindowParts.Panel("MagicReadiness", button, size, KitchenWindowParts.Cream);
        plate.RaycastTarget = false;
        // The pivot is the plate's right edge, held 8 left of the button's left edge, so more
        // heroines widen it away from the button. As the button's child it is hidden along with
        // it.
        plate.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-8f, 0f), size);
        var widgets = new List<Cafe.Magic.BaseMagicProgressView>();
        for (var i = 0; i < girls.Count; i++)
        {
            var girl = girls[i];
            var colour = Cafe.Heroines.GirlColors.Of(girl);
            var slot = UiObjects.CreateRect("Magic" + girl, plate.Transform);
            // Centres the slot in its step: 6 + 28 = 34 for the first, then 90 and 146.
            slot.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(6f + (step / 2f) + (i * step), 0f), new Vector2(step, step));
            // Creation order is drawing order from back to front: sparkle (86), ring (52), face
            // (44), sweep (44). The ring is 8 wider than the face, so a rim of 4 stays visible
            // around it.
            var sparkle = KitchenWindowParts.Sparkle("ActiveSparkle", slot.Transform, new Vector2(step + 30f), colour, 2.5f);
            sparkle.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(step + 30f));
            var ring = UiObjects.CreateImage("CooldownRing", slot.Transform, "magic-ring", new Vector2(step - 4f), colour);
            ring.RaycastTarget = false;
            ring.Type = ImageType.Filled;
            ring.FillMethod = FillMethod.Radial360;
            ring.FillOrigin = FillOrigin.Top;
            ring.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(step - 4f));
            // The sprite name comes from the enum member, so Pemmi gives portrait-pemmi-normal;
            // renaming a member or adding one calls for a picture of the matching name.
            var picture = KitchenWindowParts.Picture("Face", slot.Transform, $"portrait-{girl.ToString().ToLowerInvariant()}-normal", new Vector2(face));
            picture.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(face));
            var sweep = UiObjects.CreateImage("ActionSweep", slot.Transform, "ui-circle", new Vector2(face), Platform.Color.White.WithAlpha(0.6f));
            sweep.RaycastTarget = false;
            sweep.Type = ImageType.Filled;
            sweep.FillMethod = FillMethod.Radial360;
            sweep.FillOrigin = FillOrigin.Top;
            sweep.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(face));
            widgets.Add(slot.SceneObject.AddComponent(new Cafe.Magic.MagicImageProgressView
            {
                _girl = girl,
                _cooldownIcons = [ring],
                _actionIcons = [sparkle, sweep],
            }));
        }

        return new MagicImagesProgress(widgets);
    }

    /// <summary>A bold ink number at the plate's right end that pulses with the picture beside it.</summary>
    private static CafeHudResourceView Counter(Transform parent, string name, Vector2 box, float fontSize, Vector2 offset, Transform picture)
    {
        var text = KitchenWindowParts.Caption(name, parent, "0", fontSize, box, KitchenWindowParts.Ink, bold: true);
        // Anchored and pivoted at the right middle, so the negative x offset moves the box inward
        // from the plate's right edge.
        text.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), offset, box);
        // The pulse sits on the picture, not on the text, and must be assigned to the counter
        // below: the counter passes its clock on to it, starts it with each new value and updates
        // it only while counting.
        var pulse = picture.SceneObject.AddComponent(new CafeHudResourceAnimationView { Target = picture, PulsingTimes = 2 });
        return text.SceneObject.AddComponent(new CafeHudResourceView { Text = text, Animation = pulse, AnimationDuration = 1f });
    }

    /// <summary>A round button with an icon, <paramref name="slot"/> places left of the top-right corner and <paramref name="row"/> places below it.</summary>
    private static Button RoundButton(Transform parent, string name, string icon, Color colour, int slot, int row = 0)
    {
        var button = UiObjects.CreateButton(name, parent, "ui-circle", ButtonSize, null, 24, colour);
        // One place is 96 + 16 = 112, so slot 1 stands at x = -24 - 112 = -136 and row 3 at y =
        // -24 - 336 = -360, measured between top-right corners.
        button.SceneObject.GetComponent<RectTransform>()!.Place(Vector2.One, Vector2.One, Vector2.One, new Vector2(-Margin - (slot * (ButtonSize.X + Gap)), -Margin - (row * (ButtonSize.Y + Gap))), ButtonSize);
        var picture = KitchenWindowParts.Picture("Icon", button.Transform, icon, new Vector2(60, 60));
        picture.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(60, 60));
        return button;
    }
}
