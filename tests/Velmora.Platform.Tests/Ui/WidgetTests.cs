/*
 * Checks the UI events and widgets: toggles, sliders, labels, masks and images. Apart from the
 * UiEvent test, each test makes its own UiHost, builds widgets under its Layer, and then either
 * taps through the event system or calls Draw, which rebuilds the draw list without running a
 * frame. Expected boxes are in screen pixels from the bottom-left corner. At the default 1280 by
 * 720 one canvas unit is one pixel; the alignment test uses 1920 by 1080, where everything is
 * scaled by 1.5.
 */
using System.Numerics;
using Velmora.Platform.Rendering;
using Velmora.Platform.Ui;

namespace Velmora.Platform.Tests.Ui;

public sealed class WidgetTests
{
    [Fact]
    public void UiEvent_ListenersChangedOrInvokedAgainDuringACall_TakeEffectFromTheNextCallAndAClickMakesNothing()
    {
        var click = new UiEvent();
        var log = new List<string>();
        Action late = () => log.Add("late");
        // Declared before it has a value because the first listener captures it; it is assigned
        // before the event is invoked.
        Action? second = null;
        var depth = 0;
        Action first = () =>
        {
            log.Add("first");
            click.RemoveListener(second!);
            click.AddListener(late);
            // Lets the first listener invoke the event again just once; without the counter the
            // recursion would not end.
            if (depth++ == 0)
            {
                click.Invoke();
            }
        };
        second = () => log.Add("second");
        click.AddListener(first);
        click.AddListener(second);

        click.Invoke();

        // The nested call already sees the changes; the outer one still walks what it began with.
        Assert.Equal(["first", "first", "late", "second"], log);

        var value = new UiEvent<int>();
        var sum = 0;
        Action<int> add = v => sum += v;
        value.AddListener(add);
        // A listener added twice runs twice, so Invoke(1) adds 2 to the sum.
        value.AddListener(add);
        click.RemoveAllListeners();
        Action count = () => sum++;
        click.AddListener(count);
        // This first round runs outside the measured span, so anything set up on first use is not
        // counted as an allocation of the later calls.
        click.Invoke();
        value.Invoke(1);
        // The counter is per thread, so tests running in parallel on other threads do not disturb
        // it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        click.Invoke();
        value.Invoke(2);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The warm-up gives 1 + 2 * 1 = 3, and the measured round adds 1 + 2 * 2 = 5.
        Assert.Equal(8, sum);
    }

    [Fact]
    public void ToggleGroup_SwitchingOneOn_SwitchesTheOthersOff()
    {
        using var ui = new UiHost();
        var (group, toggles) = MakeGroup(ui, allowSwitchOff: false);
        var changes = new List<string>();
        for (var i = 0; i < toggles.Length; i++)
        {
            // The loop variable is shared by all closures and would read 3 by the time a listener
            // runs, so each listener captures its own copy.
            var index = i;
            toggles[i].OnValueChanged.AddListener(on => changes.Add($"{index}:{on}"));
        }

        toggles[0].IsOn = true;
        ui.Tap(toggles[2].TargetGraphic!.RectTransform);

        Assert.Equal([false, false, true], toggles.Select(t => t.IsOn));
        // The order matters: the toggle that loses its place reports False before the tapped one
        // reports True.
        Assert.Equal(["0:True", "0:False", "2:True"], changes);
        Assert.Equal([toggles[2]], group.ActiveToggles);
        Assert.False(toggles[0].Graphic!.Enabled);
        Assert.True(toggles[2].Graphic!.Enabled);
    }

    /// <summary>
    /// A tap on the toggle that is on would leave the group with none on. The group refuses that
    /// unless AllowSwitchOff is set, and in neither case does another toggle come on instead.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void ToggleGroup_TappingTheOneOn_KeepsItOnUnlessSwitchOffIsAllowed(bool allowSwitchOff, bool staysOn)
    {
        using var ui = new UiHost();
        var (_, toggles) = MakeGroup(ui, allowSwitchOff);
        toggles[1].IsOn = true;

        ui.Tap(toggles[1].TargetGraphic!.RectTransform);

        Assert.Equal(staysOn, toggles[1].IsOn);
        Assert.False(toggles[0].IsOn || toggles[2].IsOn);
    }

    [Fact]
    public void Toggle_SetWithoutNotify_RunsNoListenerButKeepsTheGroupExclusive()
    {
        using var ui = new UiHost();
        var (_, toggles) = MakeGroup(ui, allowSwitchOff: true);
        toggles[0].IsOn = true;
        var calls = 0;
        toggles[1].OnValueChanged.AddListener(_ => calls++);

        // Skipping the notification must not skip the group: toggle 0 still has to go off, or two
        // toggles would be on at once.
        toggles[1].SetIsOnWithoutNotify(true);

        Assert.Equal(0, calls);
        Assert.Equal([false, true, false], toggles.Select(t => t.IsOn));
    }

    /// <summary>
    /// Alphas multiply from the outermost group down to the graphic: 0.5 * 0.5 * 0.8 = 0.2. With no
    /// groups the image keeps its own 0.8.
    /// </summary>
    [Theory]
    [InlineData(new float[] { }, 0.8f, 0.8f)]
    [InlineData(new[] { 0.5f }, 0.8f, 0.4f)]
    [InlineData(new[] { 0.5f, 0.5f }, 0.8f, 0.2f)]
    [InlineData(new[] { 1f, 0f }, 1f, 0f)]
    public void CanvasGroup_AlphaMultipliesDownTheSubtree(float[] groups, float imageAlpha, float drawnAlpha)
    {
        using var ui = new UiHost();
        var parent = ui.Layer;
        foreach (var alpha in groups)
        {
            // Each group becomes the parent of the next, so the graphics end up below all of them.
            parent = UiObjects.CreateRect("Group", parent.Transform).Stretch();
            parent.SceneObject.AddComponent(new CanvasGroup { Alpha = alpha });
        }

        UiObjects.CreateImage("Image", parent.Transform, null, new Vector2(50, 50), Color.White.WithAlpha(imageAlpha));
        var label = UiObjects.CreateLabel("Label", parent.Transform, "Hi", 24, new Vector2(100, 40), Color.Black);

        var items = ui.Draw();

        // At a total alpha of 0 the graphics are left out of the draw list altogether, rather than
        // added as invisible items.
        if (drawnAlpha == 0f)
        {
            Assert.Empty(items);
            return;
        }

        Assert.Equal(drawnAlpha, items.Single(i => i.Kind == DrawKind.Sprite).Color.A, 4);
        // The label's own colour is opaque, so its alpha is the product of the groups alone.
        // Dividing by the image's alpha recovers it: 0.2 / 0.8 = 0.25.
        Assert.Equal(drawnAlpha / imageAlpha, items.Single(i => i.Kind == DrawKind.Text).Color.A, 4);
        Assert.Equal("Hi", label.Lines.Single());
    }

    [Fact]
    public void ClipMask_ClipsDescendantsToItsScreenBox()
    {
        using var ui = new UiHost();
        var panel = UiObjects.CreateRect("Panel", ui.Layer.Transform).Place(Vector2.Zero, new Vector2(100, 100), new Vector2(200, 50));
        panel.SceneObject.AddComponent(new ClipMask());
        // The content is larger than the panel, so it would spill out without the clip. The panel
        // has no graphic of its own, which leaves a single item to draw.
        UiObjects.CreateImage("Content", panel.Transform, null, new Vector2(400, 400));

        var item = ui.Draw().Single();

        Assert.Equal(new RectF(100, 100, 200, 50), item.Clip);
    }

    /// <summary>
    /// The fill is sized by its anchors, as fractions of the bar. At 0.3 it covers 0 to 0.3 from
    /// the left, or 1 - 0.3 = 0.7 to 1 from the right. Values beyond 0 to 1 are clamped first, so 2
    /// fills the bar and -1 empties it.
    /// </summary>
    [Theory]
    [InlineData(0.3f, SliderDirection.LeftToRight, 0f, 0.3f)]
    [InlineData(0.3f, SliderDirection.RightToLeft, 0.7f, 1f)]
    [InlineData(2f, SliderDirection.LeftToRight, 0f, 1f)]
    [InlineData(-1f, SliderDirection.BottomToTop, 0f, 0f)]
    public void Slider_ValueStretchesTheFillAlongItsDirection(float normalized, SliderDirection direction, float fillMin, float fillMax)
    {
        using var ui = new UiHost();
        var bar = UiObjects.Create<Slider>("Bar", ui.Layer.Transform);
        var fill = UiObjects.CreateRect("Fill", bar.Transform).Stretch();
        bar.FillRect = fill;
        bar.Direction = direction;
        bar.MaxValue = 60f;

        bar.NormalizedValue = normalized;

        var axis = direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom ? 1 : 0;
        Assert.Equal(fillMin, axis == 0 ? fill.AnchorMin.X : fill.AnchorMin.Y, 4);
        Assert.Equal(fillMax, axis == 0 ? fill.AnchorMax.X : fill.AnchorMax.Y, 4);
        // The minimum is left at its default, which this sum takes to be 0: 0.3 * 60 = 18.
        Assert.Equal(Math.Clamp(normalized, 0f, 1f) * 60f, bar.Value, 4);
    }

    [Fact]
    public void Slider_Value_ClampedToRangeAndReportedOncePerChange()
    {
        using var ui = new UiHost();
        var bar = UiObjects.Create<Slider>("Bar", ui.Layer.Transform);
        bar.MaxValue = 60f;
        var reported = new List<float>();
        bar.OnValueChanged.AddListener(reported.Add);

        bar.Value = 45f;
        bar.Value = 45f;
        bar.Value = 100f;
        bar.SetValueWithoutNotify(10f);

        // The second 45 changes nothing and is not reported, 100 is reported as the clamped 60,
        // and the silent set to 10 changes the value without a report.
        Assert.Equal([45f, 60f], reported);
        Assert.Equal(10f, bar.Value);
    }

    [Fact]
    public void Label_WrapsAtItsWidthAndCentresTheLines()
    {
        using var ui = new UiHost();
        var label = UiObjects.CreateLabel("Label", ui.Layer.Transform, "one two three four five six", 20, new Vector2(80, 200));
        label.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(80, 200));
        var measurer = ui.World.Ui.TextMeasurer;

        var items = ui.Draw();

        // Makes sure the text really wrapped; the checks below also need a second item to measure
        // the line step.
        Assert.True(items.Count > 1);
        Assert.All(label.Lines, line => Assert.True(measurer.MeasureWidth(line, 20, false) <= 80f, line));
        // Joining with single spaces gives the text back, so wrapping loses no word and leaves no
        // stray space at a line's end.
        Assert.Equal("one two three four five six", string.Join(" ", label.Lines));
        Assert.All(items, i => Assert.Equal(640f, i.P0.X, 3));
        var step = measurer.LineHeight(20, false);
        // Each line is one draw item, and the block is centred on y = 360 with the first line on
        // top. With three lines of step 24 their centres lie at 384, 360 and 336.
        Assert.Equal(360f + step * items.Count / 2f - step / 2f, items[0].P0.Y, 3);
        Assert.Equal(step, items[0].P0.Y - items[1].P0.Y, 3);
    }

    /// <summary>A label that may shrink takes the largest size, in half steps, at which it fits on whole words; never below its smallest.</summary>
    [Theory]
    [InlineData("fits as it is", "Cake", 200f, 40f, false, 30f, 18f, 30f)]
    [InlineData("one line, shrunk", "Marshmallows", 125f, 40f, false, 20f, 18f, 18.5f)]
    [InlineData("one line, even the smallest too wide", "Marshmallows", 100f, 40f, false, 20f, 18f, 18f)]
    [InlineData("wrapped, its longest word fits", "one two three", 60f, 200f, true, 24f, 12f, 24f)]
    [InlineData("wrapped, shrunk for its longest word", "one two three", 40f, 200f, true, 24f, 12f, 17f)]
    [InlineData("wrapped, shrunk for its height", "one two three four five six", 80f, 50f, true, 20f, 10f, 14f)]
    [InlineData("no smallest size: never shrinks", "Marshmallows", 60f, 40f, false, 24f, 0f, 24f)]
    public void Label_ShrinksToFit_OnWholeWords(string behaviour, string text, float width, float height, bool wrap, float size, float min, float shown)
    {
        // The text just names the case in the test output; the discard marks it as used on
        // purpose.
        _ = behaviour;
        using var ui = new UiHost();
        var label = UiObjects.CreateLabel("Label", ui.Layer.Transform, text, size, new Vector2(width, height));
        label.Wrap = wrap;
        label.MinFontSize = min;
        var measurer = ui.World.Ui.TextMeasurer;

        ui.Draw();

        Assert.Equal(shown, label.ShownFontSize, 3);
        // A word broken across two lines would come back with a space inside it, so this also
        // shows that words stay whole.
        Assert.Equal(text, string.Join(" ", label.Lines));
        // Fitting is checked just where the label stopped above its smallest size. At the smallest
        // size the text may still be too wide, as "Marshmallows" is at 18 in a width of 100, and
        // with a smallest size of 0 the label does not shrink at all.
        if (shown > min && min > 0f)
        {
            Assert.All(label.Lines, line => Assert.True(measurer.MeasureWidth(line, shown, false) <= width, line));
            Assert.True(label.PreferredHeight <= height + 0.5f);
        }
    }

    /// <summary>
    /// The 80 by 100 label is centred on (640, 360) in canvas units, so it spans x 600 to 680 and y
    /// 310 to 410. The 1.5 scale turns the left edge into pixel 900 and the right edge into 1020.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 600f, TextAlignment.Left)]
    [InlineData(TextAnchor.LowerRight, 680f, TextAlignment.Right)]
    public void Label_Alignment_AnchorsTheLineAtTheRectEdge(TextAnchor anchor, float x, TextAlignment alignment)
    {
        using var ui = new UiHost(1920, 1080);
        var label = UiObjects.CreateLabel("Label", ui.Layer.Transform, "Hi", 20, new Vector2(80, 100));
        label.Alignment = anchor;

        var item = ui.Draw().Single();

        Assert.Equal(x * 1.5f, item.P0.X, 3);
        Assert.Equal(alignment, item.Alignment);
        Assert.Equal(30f, item.FontSize, 3);
        // Measured at the unscaled size 20 because y is worked out in canvas units and scaled
        // afterwards. The item's point is the middle of the line, hence half a line in from the
        // edge.
        var half = ui.World.Ui.TextMeasurer.LineHeight(20, false) * 0.5f;
        var y = anchor == TextAnchor.UpperLeft ? 410f - half : 310f + half;
        Assert.Equal(y * 1.5f, item.P0.Y, 3);
    }

    [Fact]
    public void HoleMask_DrawsFourQuadsAroundTheScaledHoleAndTheRing()
    {
        using var ui = new UiHost();
        ui.World.Sprites.Add("ui-ring", "ring.svg", 100, 100);
        var fader = UiObjects.CreateRect("Fader", ui.Layer.Transform).Stretch();
        var hole = UiObjects.CreateRect("Hole", ui.Layer.Transform).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 60));
        var mask = fader.SceneObject.AddComponent(new HoleMask { Hole = hole, RingSprite = "ui-ring" });
        // The scale counts towards the hole: 100 by 60 doubled is 200 by 120, centred on the
        // screen at (540, 300).
        hole.LocalScale = new Vector3(2, 2, 1);

        var items = ui.Draw();

        Assert.Equal(5, items.Count);
        // The first four items are the quads. Their areas must add up to the screen less the hole,
        // 921600 - 24000 = 897600, so a gap or an overlap would change the sum. The ring comes
        // last and is drawn over them.
        var area = items.Take(4).Sum(i => i.Bounds.Width * i.Bounds.Height);
        Assert.Equal(1280f * 720f - 200f * 120f, area, 1);
        Assert.Equal(new RectF(540, 300, 200, 120), items[4].Bounds);
        Assert.Equal(ui.World.Sprites.Get("ui-ring")!.Id, items[4].SpriteId);
        Assert.Equal(mask.Color, items[4].Color);
    }

    [Fact]
    public void SlicedImage_KeepsCornersAndStretchesTheMiddle()
    {
        using var ui = new UiHost();
        ui.World.Sprites.Add("panel", "panel.svg", 64, 64);
        var image = UiObjects.CreateImage("Panel", ui.Layer.Transform, "panel", new Vector2(400, 200));
        image.RectTransform.Place(Vector2.Zero, Vector2.Zero, new Vector2(400, 200));
        image.Type = ImageType.Sliced;
        image.SliceBorder = UiPadding.All(16);

        var items = ui.Draw();

        // The nine pieces run row by row from the bottom-left: 0 is that corner, 4 the middle, 8
        // the top-right corner. Corners stay 16 pixels, which is 16 / 64 = 0.25 of the sprite,
        // while the middle takes the rest: 400 - 32 = 368 by 200 - 32 = 168.
        Assert.Equal(9, items.Count);
        Assert.Equal(new RectF(0, 0, 16, 16), items[0].Bounds);
        Assert.Equal(new RectF(0, 0, 0.25f, 0.25f), items[0].Uv);
        Assert.Equal(new RectF(16, 16, 368, 168), items[4].Bounds);
        Assert.Equal(new RectF(384, 184, 16, 16), items[8].Bounds);
    }

    [Fact]
    public void Image_PreserveAspect_FitsTheSpriteCentred()
    {
        using var ui = new UiHost();
        ui.World.Sprites.Add("icon", "icon.svg", 50, 100);
        var image = UiObjects.CreateImage("Icon", ui.Layer.Transform, "icon", new Vector2(200, 200));
        image.RectTransform.Place(Vector2.Zero, Vector2.Zero, new Vector2(200, 200));
        image.PreserveAspect = true;

        // The 50 by 100 sprite may grow 4 times in width but just 2 times in height. The smaller
        // factor wins and gives 100 by 200, and the spare 100 pixels of width are split evenly, so
        // x starts at 50.
        Assert.Equal(new RectF(50, 0, 100, 200), ui.Draw().Single().Bounds);
    }

    [Fact]
    public void Image_MissingSprite_DrawsNothingAndWarnsOnce()
    {
        using var ui = new UiHost();
        using var log = Platform.Logging.Log.Capture();
        UiObjects.CreateImage("Ghost", ui.Layer.Transform, "no-such-sprite", new Vector2(50, 50));

        Assert.Empty(ui.Draw());
        // The second draw shows that the warning is given once per missing sprite here, not once
        // per frame.
        Assert.Empty(ui.Draw());
        Assert.Equal(["There is no sprite 'no-such-sprite'"], log.Warnings);
    }

    [Fact]
    public void RawImage_ShowsItsRenderTexture()
    {
        using var ui = new UiHost();
        var raw = UiObjects.Create<RawImage>("Showcase", ui.Layer.Transform);
        raw.Texture = new RenderTexture(64, 128);

        var item = ui.Draw().Single();

        Assert.Same(raw.Texture, item.Texture);
        Assert.Equal(-1, item.SpriteId);
        // No size is set, so this is the default 100 by 100 rect centred on the screen; the 64 by
        // 128 texture does not change it.
        Assert.Equal(new RectF(590, 310, 100, 100), item.Bounds);
    }

    /// <summary>
    /// Builds three toggles, all off at first, in one group. Each is a 60 by 60 box with a smaller
    /// check mark that is shown while the toggle is on. The boxes stand 100 apart, so they do not
    /// overlap and a tap at a box's centre reaches one toggle.
    /// </summary>
    private static (ToggleGroup Group, Toggle[] Toggles) MakeGroup(UiHost ui, bool allowSwitchOff)
    {
        var row = UiObjects.CreateRect("Row", ui.Layer.Transform).Stretch();
        var group = row.SceneObject.AddComponent(new ToggleGroup { AllowSwitchOff = allowSwitchOff });
        var toggles = new Toggle[3];
        for (var i = 0; i < toggles.Length; i++)
        {
            var box = UiObjects.CreateImage("Toggle" + i, row.Transform, null, new Vector2(60, 60));
            box.RectTransform.Place(Vector2.Zero, new Vector2(100 + i * 100, 100), new Vector2(60, 60));
            var check = UiObjects.CreateImage("Check", box.Transform, null, new Vector2(40, 40));
            var toggle = box.SceneObject.AddComponent(new Toggle());
            toggle.Graphic = check;
            toggle.Group = group;
            toggles[i] = toggle;
        }

        return (group, toggles);
    }
}
