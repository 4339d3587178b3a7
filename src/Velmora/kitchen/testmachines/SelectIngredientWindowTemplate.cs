/*
 * Builds the machine chooser window in code and registers that builder as a window template. Build
 * lays out the fixed parts (backdrop, panel, title, list) and hands MakeGroup to the window's
 * view, and MakeGroup hands MakeButton to each row. Rows and buttons are therefore made later,
 * when the controller calls Init on the view with the groups.
 */
using System.Numerics;
using Velmora.Platform;
using Velmora.Platform.Scenes;
using Velmora.Platform.Ui;
using Velmora.Windows;

namespace Velmora.Kitchen;

/// <summary>Builds the machine chooser: a cream panel with a title and one row per machine, each a name and a button per ingredient.</summary>
public static class SelectIngredientWindowTemplate
{
    public const float GroupHeight = 64f;
    public const float Spacing = 8f;

    private static readonly Vector2 PanelSize = new(1220, 680);
    private static readonly Vector2 ButtonSize = new(140, 56);
    private static readonly UiPadding ButtonBorder = UiPadding.All(26);

    /// <summary>
    /// The key is the member's name, not its value, so renaming the member changes the key.
    /// </summary>
    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Register(nameof(WindowTemplateNames.SelectIngredientWindow), Build);
    }

    private static void Build(TemplateContext context)
    {
        var root = context.Root;
        root.AddComponent(new RectTransform()).Stretch();
        root.AddComponent(new Image { Color = WindowPalette.Backdrop });

        var panel = UiObjects.CreateImage("Panel", root.Transform, "ui-panel", PanelSize, WindowPalette.Cream);
        panel.Type = ImageType.Sliced;
        panel.SliceBorder = UiPadding.All(32);
        panel.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, PanelSize);

        var title = UiObjects.CreateLabel("Title", panel.Transform, "Try a machine", 34, new Vector2(900, 48), WindowPalette.Rose);
        title.Bold = true;
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -18), new Vector2(900, 48));

        var list = UiObjects.CreateRect("Groups", panel.Transform)
            .Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -76), new Vector2(1180, 560));
        // The view's Init replaces the list's height of 560 with GroupHeight + Spacing per row, so
        // five rows make (64 + 8) * 5 = 360.
        var layout = list.SceneObject.AddComponent(new VerticalLayoutGroup { Spacing = Spacing, ChildAlignment = TextAnchor.UpperLeft });

        var view = root.AddComponent(new SelectIngredientWindowView { GroupHeight = GroupHeight });
        view.SetSceneParts(list, layout);
        view.MachineGroupTemplate = MakeGroup;
    }

    private static MachineGroupView MakeGroup(Transform parent)
    {
        var row = UiObjects.CreateRect("MachineGroup", parent);
        row.SizeDelta = new Vector2(1180, GroupHeight);
        row.SceneObject.AddComponent(new HorizontalLayoutGroup { Spacing = 8, ChildAlignment = TextAnchor.MiddleLeft });
        var name = UiObjects.CreateLabel("Machine", row.Transform, string.Empty, 22, new Vector2(280, GroupHeight), WindowPalette.Ink);
        name.Bold = true;
        name.Alignment = TextAnchor.MiddleLeft;
        // The row itself is the buttons' root, so the name comes first and the buttons follow it:
        // 280 for the name and six buttons of 140 with gaps of 8 take 1168 of the 1180.
        var group = new MachineGroupView { IngredientButtonTemplate = MakeButton };
        group.SetSceneParts(name, row);
        return row.SceneObject.AddComponent(group);
    }

    private static IngredientButtonView MakeButton(Transform parent)
    {
        // The caption stays empty here; setting the ingredient id writes the name and widens the
        // button when the name needs more than 140.
        var button = UiObjects.CreateButton("Ingredient", parent, "ui-button", ButtonSize, string.Empty, 20, WindowPalette.Sky, WindowPalette.ButtonInk);
        var image = (Image)button.TargetGraphic!;
        image.Type = ImageType.Sliced;
        image.SliceBorder = ButtonBorder;
        var label = button.SceneObject.GetComponentInChildren<Label>();
        var view = new IngredientButtonView();
        // Set before the component is added, because OnCreated hooks the click to this button and
        // skips the hook when there is none.
        view.SetSceneParts(button, label);
        return button.SceneObject.AddComponent(view);
    }
}
