/*
 * Checks how vertical and horizontal layout groups place and size their children. Each test
 * attaches a group to a rectangle of known size, adds children, and compares the resulting
 * rectangles with values worked out by hand or taken from the text measurer. Most tests call
 * Rebuild directly; one lets a host frame trigger the layout instead.
 */
using System.Numerics;
using Velmora.Platform.Ui;

namespace Velmora.Platform.Tests.Ui;

public sealed class LayoutGroupTests
{
    /// <summary>A 300x400 column whose lower-left corner is at (100, 100), holding children of 100x50, 200x80 and 60x40.</summary>
    public static TheoryData<TextAnchor, float[]> VerticalCases => new()
    {
        // expected x, top y of each child, in screen pixels
        { TextAnchor.UpperLeft, [110, 490, 110, 430, 110, 340] },
        { TextAnchor.UpperCenter, [200, 490, 150, 430, 220, 340] },
        { TextAnchor.MiddleRight, [290, 412.5f, 190, 352.5f, 330, 262.5f] },
        { TextAnchor.LowerLeft, [110, 335, 110, 275, 110, 185] },
    };

    [Theory]
    [MemberData(nameof(VerticalCases))]
    public void Vertical_PlacesChildrenTopDownWithPaddingSpacingAndAlignment(TextAnchor alignment, float[] expected)
    {
        using var ui = new UiHost();
        var column = UiObjects.CreateRect("Column", ui.Layer.Transform).Place(Vector2.Zero, new Vector2(100, 100), new Vector2(300, 400));
        var group = column.SceneObject.AddComponent(new VerticalLayoutGroup
        {
            Padding = new UiPadding(10, 10, 10, 45),
            Spacing = 10,
            ChildAlignment = alignment,
        });
        var children = new[] { new Vector2(100, 50), new Vector2(200, 80), new Vector2(60, 40) }
            .Select((size, i) => UiObjects.CreateRect("Child" + i, column.Transform).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, size))
            .ToArray();

        group.Rebuild();

        for (var i = 0; i < children.Length; i++)
        {
            // The expected array holds pairs: the left edge at i * 2, the top edge at i * 2 + 1.
            var rect = children[i].WorldRect;
            Assert.Equal(expected[i * 2], rect.X, 3);
            Assert.Equal(expected[i * 2 + 1], rect.YMax, 3);
        }
    }

    /// <summary>
    /// Padding and one gap leave 380 of the 420 units. A prefers 0 and B prefers 100, so the spare
    /// 280 is split into 140 each, giving widths of 140 and 240.
    /// </summary>
    [Fact]
    public void Horizontal_ControllingAndExpandingSizes_SharesTheWidth()
    {
        using var ui = new UiHost();
        var row = UiObjects.CreateRect("Row", ui.Layer.Transform).Place(Vector2.Zero, Vector2.Zero, new Vector2(420, 100));
        var group = row.SceneObject.AddComponent(new HorizontalLayoutGroup
        {
            Padding = UiPadding.All(10),
            Spacing = 20,
            ControlChildWidth = true,
            ControlChildHeight = true,
            ChildForceExpandWidth = true,
            ChildForceExpandHeight = true,
        });
        var a = UiObjects.CreateRect("A", row.Transform);
        var b = UiObjects.CreateRect("B", row.Transform);
        b.SceneObject.AddComponent(new LayoutElement { PreferredWidth = 100 });
        // Neither this child nor the hidden one may take a share or add a gap. The ignored one
        // also keeps the rectangle it was given.
        var ignored = UiObjects.CreateRect("Ignored", row.Transform).Place(Vector2.Zero, new Vector2(5, 5), new Vector2(7, 7));
        ignored.SceneObject.AddComponent(new LayoutElement { IgnoreLayout = true });
        var hidden = UiObjects.CreateRect("Hidden", row.Transform);
        hidden.SceneObject.SetActive(false);

        group.Rebuild();

        RectTransformTests.AssertRect(new RectF(10, 10, 140, 80), a.WorldRect);
        RectTransformTests.AssertRect(new RectF(170, 10, 240, 80), b.WorldRect);
        RectTransformTests.AssertRect(new RectF(5, 5, 7, 7), ignored.WorldRect);
        Assert.Equal([a, b], group.LaidOutChildren);
    }

    /// <summary>
    /// No Rebuild call here: adding children must be enough for the next frame to lay them out.
    /// First fills y 250 to 300, and after the gap of 5 Second spans 195 to 245.
    /// </summary>
    [Fact]
    public void Group_RebuildsByItselfBeforeDrawing_WhenAChildIsAdded()
    {
        using var ui = new UiHost();
        var column = UiObjects.CreateRect("Column", ui.Layer.Transform).Place(Vector2.Zero, Vector2.Zero, new Vector2(200, 300));
        column.SceneObject.AddComponent(new VerticalLayoutGroup { Spacing = 5 });
        UiObjects.CreateImage("First", column.Transform, null, new Vector2(50, 50));
        var second = UiObjects.CreateImage("Second", column.Transform, null, new Vector2(50, 50));

        ui.Host.Step();

        Assert.Equal(new RectF(0, 195, 50, 50), second.RectTransform.WorldRect);
    }

    /// <summary>
    /// A wrapped label's height depends on its width, so the group must settle the width of 200 -
    /// 20 = 180 before it asks for the height, all within one Rebuild.
    /// </summary>
    [Fact]
    public void Vertical_ControllingSizes_GivesAWrappedLabelTheHeightOfItsLinesInOneRebuild()
    {
        using var ui = new UiHost();
        var card = UiObjects.CreateRect("Card", ui.Layer.Transform).Place(Vector2.Zero, Vector2.Zero, new Vector2(200, 400));
        var group = card.SceneObject.AddComponent(new VerticalLayoutGroup
        {
            Padding = UiPadding.All(10),
            ControlChildWidth = true,
            ControlChildHeight = true,
            ChildForceExpandWidth = true,
        });
        var label = UiObjects.CreateLabel("Text", card.Transform, "a line long enough to wrap over several lines here", 20, Vector2.Zero);

        group.Rebuild();

        Assert.Equal(180f, label.RectTransform.Size.X, 3);
        // Without this the height check could pass on a single unwrapped line.
        Assert.True(label.Lines.Count > 1);
        Assert.Equal(label.PreferredHeight, label.RectTransform.Size.Y, 3);
    }
    /// <summary>
    /// Expected widths come from the world's own measurer, so the test does not depend on font
    /// metrics. Each change to text, size or weight must reach the preferred width by the next
    /// Rebuild.
    /// </summary>
    [Fact]
    public void Horizontal_ControllingWidths_FollowsALabelsTextAndSizeWhenTheyChange()
    {
        using var ui = new UiHost();
        var row = UiObjects.CreateRect("Row", ui.Layer.Transform).Place(Vector2.Zero, Vector2.Zero, new Vector2(800, 100));
        var group = row.SceneObject.AddComponent(new HorizontalLayoutGroup { ControlChildWidth = true });
        var label = UiObjects.CreateLabel("Text", row.Transform, "short", 20, Vector2.Zero);
        var measurer = ui.World.Ui.TextMeasurer;

        group.Rebuild();
        Assert.Equal(measurer.MeasureWidth("short", 20, false), label.RectTransform.Size.X, 3);

        label.Text = "a longer line\nand two";
        group.Rebuild();
        // The width of a label with several lines is that of its widest line, here the first.
        Assert.Equal(measurer.MeasureWidth("a longer line", 20, false), label.RectTransform.Size.X, 3);

        label.FontSize = 30;
        label.Bold = true;
        group.Rebuild();
        Assert.Equal(measurer.MeasureWidth("a longer line", 30, true), label.RectTransform.Size.X, 3);
    }
}
