/*
 * Builds the award window's objects and wires them into an AwardWindowView. Register stores a
 * builder under the window's template name, and Build then lays out the card, stars, coin plate,
 * magic plate and button for a given context. The objects are also listed in WindowElements, whose
 * order and delays drive the view's reveal, so a change to that list changes the sequence the
 * player sees. Pictures created without a sprite get theirs later from the view.
 */
using System.Numerics;
using Toriq.Audio;
using Velmora.Platform.Scenes;
using Velmora.Platform.Ui;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>
/// Builds the award window: a cream card with a cheer, the level picture over three stars that pop one
/// per star level, the coins counting up through the multipliers, the magic ingredient plate, and a
/// golden take button that appears once everything is shown.
/// </summary>
public static class AwardWindowTemplate
{
    public const string TitleKey = "HALL_AWARD_TITLE";
    public const string TakeKey = "HALL_TAKE_AWARD";
    /// <summary>
    /// Seconds each element waits after the one before. An award of level 0 reveals four elements,
    /// so its button can appear after 4 * 0.35 + 0.5 = 1.9 seconds at the earliest; level 2 reveals
    /// six and needs 2.6.
    /// </summary>
    public const float ElementDelay = 0.35f;

    public static readonly Vector2 CardSize = new(600, 520);

    public static void Register(TemplateRegistry templates, Func<string, string> localize)
    {
        ArgumentNullException.ThrowIfNull(templates);
        ArgumentNullException.ThrowIfNull(localize);
        // The texts are looked up inside Build, not here, so each window built uses what localize
        // returns at that moment.
        templates.Register(nameof(WindowTemplateNames.AwardWindow), context => Build(context, localize));
    }

    private static void Build(TemplateContext context, Func<string, string> localize)
    {
        var root = context.Root;
        var card = KitchenWindowParts.CheerCard(root, CardSize, localize(TitleKey), 38, 24, 260, 0.6f, 90);

        // Has no sprite yet: the view puts in the icon of the star level being revealed, and keeps
        // the picture hidden until the first star.
        var smile = KitchenWindowParts.CardPicture(card, "Level", null, 150, 95);
        var stars = new SceneObject[3];
        for (var i = 0; i < stars.Length; i++)
        {
            // The offset (i - 1) * 80 gives -80, 0 and 80, which spreads the three stars evenly
            // around the middle one. Their names run from Star1 to Star3, while the array and the
            // reveal groups count from 0.
            var star = KitchenWindowParts.CardPicture(card, "Star" + (i + 1), "fx-star", 64, -10, (i - 1) * 80f);
            star.Color = KitchenWindowParts.Gold;
            stars[i] = star.SceneObject;
        }

        var plateSize = new Vector2(220, 70);
        var plate = KitchenWindowParts.Panel("MoneyPlate", card.Transform, plateSize, KitchenWindowParts.Track);
        plate.RaycastTarget = false;
        plate.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(-70, -90), plateSize);
        var coin = KitchenWindowParts.Picture("Coin", plate.Transform, "ui-coin", new Vector2(56, 56));
        coin.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(12, 0), new Vector2(56, 56));
        var money = KitchenWindowParts.Caption("Text", plate.Transform, "0", 36, new Vector2(130, 56), KitchenWindowParts.Ink, bold: true);
        money.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-14, 0), new Vector2(130, 56));
        var twice = KitchenWindowParts.Caption("Double", plate.Transform, "x2", 26, new Vector2(60, 40), KitchenWindowParts.Rose, bold: true);
        twice.RectTransform.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 0.5f), new Vector2(0, 0), new Vector2(60, 40));
        // Sits on the same corner spot as the x2 caption, so the two must not be visible together;
        // AwardWindowMoneyPlate hides one when it shows the other.
        var four = KitchenWindowParts.Caption("Quadruple", plate.Transform, "x4", 26, new Vector2(60, 40), KitchenWindowParts.Rose, bold: true);
        four.RectTransform.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 0.5f), new Vector2(0, 0), new Vector2(60, 40));
        // Plate is left unset, so the component switches the object it is added to, which is also
        // the first element of the reveal.
        var moneyPlate = plate.SceneObject.AddComponent(new AwardWindowMoneyPlate
        {
            MoneyText = money,
            DoubleImage = twice.SceneObject,
            QuadrupleImage = four.SceneObject,
        });

        // Stands for the multiplier step of the reveal: it shares the coin plate's element type,
        // and the view hides it again when the award has no multiplier left to apply.
        var charm = KitchenWindowParts.CardPicture(card, "Charm", "ui-sparkle", 44, -58, 36);
        charm.Color = KitchenWindowParts.Rose;

        var magicSize = new Vector2(150, 70);
        var magic = KitchenWindowParts.Panel("MagicPlate", card.Transform, magicSize, KitchenWindowParts.Lilac.WithAlpha(0.35f));
        magic.RaycastTarget = false;
        magic.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(150, -90), magicSize);
        var magicIcon = KitchenWindowParts.Picture("Icon", magic.Transform, null, new Vector2(56, 56));
        magicIcon.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(10, 0), new Vector2(56, 56));
        var magicCount = KitchenWindowParts.Caption("Count", magic.Transform, string.Empty, 30, new Vector2(70, 50), KitchenWindowParts.Ink, bold: true);
        magicCount.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-8, 0), new Vector2(70, 50));

        var take = KitchenWindowParts.CardButton(card, "ButtonTake", localize(TakeKey), new Vector2(280, 84), KitchenWindowParts.Gold);
        take.TargetGraphic!.Color = KitchenWindowParts.Gold;
        var takeIcon = KitchenWindowParts.Picture("Icon", take.Transform, "ui-coin", new Vector2(48, 48));
        takeIcon.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(16, 0), new Vector2(48, 48));

        // The parts are assigned before the view is added to the root, so they are already in
        // place when OnCreated checks for them. ButtonElementView stays out of WindowElements
        // because the view shows the button only after the reveal has ended.
        var view = new AwardWindowView
        {
            MoneyPlate = moneyPlate,
            SmileHandler = smile,
            MagicIngredientImagePlaceholder = magicIcon,
            MagicIngredientText = magicCount,
            ButtonElementView = new AwardWindowElementView { DelayTime = 0.5f, WindowElement = take.SceneObject, ElementSound = Sound.WindowOpen },
            WindowElements =
            [
                Group(
                    Element(plate.SceneObject, AwardWindowElementViewTypes.MoneyMultiplyer, Sound.CoinСounting),
                    Element(stars[0], AwardWindowElementViewTypes.SmileFace, Sound.StasReward),
                    Element(charm.SceneObject, AwardWindowElementViewTypes.MoneyMultiplyer, Sound.CoinСounting),
                    Element(magic.SceneObject, AwardWindowElementViewTypes.MagicIngredientsPlate, Sound.MagicReward)),
                Group(Element(stars[1], AwardWindowElementViewTypes.SmileFace, Sound.StasReward)),
                Group(Element(stars[2], AwardWindowElementViewTypes.SmileFace, Sound.StasReward)),
            ],
        };
        root.AddComponent(view);
    }

    private static AwardWindowElementGroupView Group(params AwardWindowElementView[] elements) => new() { ElementGroup = elements };

    private static AwardWindowElementView Element(SceneObject obj, AwardWindowElementViewTypes type, Sound sound) =>
        new() { DelayTime = ElementDelay, WindowElement = obj, ElementType = type, ElementSound = sound };
}
