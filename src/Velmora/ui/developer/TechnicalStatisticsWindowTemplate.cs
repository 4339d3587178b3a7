/*
 * Registers a builder that assembles the overlay's plate and label and adds the view last, once
 * the label it writes to exists.
 */
using System.Numerics;
using Velmora.Platform;
using Velmora.Platform.Scenes;
using Velmora.Platform.Ui;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>Builds the frame-rate overlay: four lines of white figures on a dark plate in the bottom-left corner, which no tap reaches.</summary>
public static class TechnicalStatisticsWindowTemplate
{
    public static readonly Vector2 PlateSize = new(150, 124);

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        // The key is the member's name itself, so renaming that member changes the key too.
        templates.Register(nameof(WindowTemplateNames.TechnicalStatisticsWindow), Build);
    }

    private static void Build(TemplateContext context)
    {
        var root = context.Root;
        root.AddComponent(new RectTransform()).Stretch();
        var plate = UiObjects.CreateImage("Plate", root.Transform, "ui-panel", PlateSize, new Color(0.1f, 0.07f, 0.1f, 0.78f));
        plate.Type = ImageType.Sliced;
        plate.SliceBorder = UiPadding.All(32);
        plate.RaycastTarget = false;
        plate.RectTransform.Place(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(12, 12), PlateSize);
        // The text area is 150 - 24 = 126 wide and 124 - 16 = 108 high; centred, it leaves 12 at
        // each side and 8 above and below.
        var text = UiObjects.CreateLabel("StatisticText", plate.Transform, string.Empty, 20, PlateSize - new Vector2(24, 16), Color.White);
        text.Alignment = TextAnchor.MiddleLeft;
        text.Wrap = false;
        // Plate and label each opt out of raycasts, since either could catch a tap alone.
        text.RaycastTarget = false;
        text.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, PlateSize - new Vector2(24, 16));
        root.AddComponent(new TechnicalStatisticsView { StaristicText = text });
    }
}
