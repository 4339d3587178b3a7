/*
 * Checks how scripted touches become pointer events, button clicks, tints and drags. Tests place a
 * Button or a Recorder on the canvas, play a gesture through the host's input frame by frame, then
 * look at click counts or at the recorded order of events. PassProbe and BeganOnUiProbe join the
 * world's tickers to see when in a frame things happen. Input coordinates count y from the top,
 * while UI positions count it from the bottom; the centre, y 360, is the same in both.
 */
using System.Numerics;
using Velmora.Platform.Input;
using Velmora.Platform.Ui;

namespace Velmora.Platform.Tests.Ui;

public sealed class PointerEventTests
{
    [Fact]
    public void Tap_OnButton_ClicksOnceBetweenThePasses()
    {
        using var ui = new UiHost();
        var button = MakeButton(ui, "Button", new Vector2(640, 360));
        var probe = new PassProbe();
        // The probe must be registered before the tap, or the click would find its phase still at
        // "none".
        ui.World.AddTicker(probe);
        var clickedIn = new List<string>();
        // Stores the phase at the moment of the click. "between" means that Tick has run in this
        // frame and PostTick has not.
        button.OnClick.AddListener(() => clickedIn.Add(probe.Phase));

        ui.Tap(button.TargetGraphic!.RectTransform);

        Assert.Equal(["between"], clickedIn);
    }

    /// <summary>
    /// The button covers x 540 to 740 and y 310 to 410. A click needs the press and the release on
    /// it with no exit in between, so coming back after leaving does not count, while a wobble of 5
    /// by 3 pixels does.
    /// </summary>
    [Theory]
    [InlineData("tap", 1)]
    [InlineData("drag off", 0)]
    [InlineData("drag off and back", 0)]
    [InlineData("small wobble", 1)]
    [InlineData("press elsewhere, lift on it", 0)]
    [InlineData("not interactable", 0)]
    [InlineData("group not interactable", 0)]
    [InlineData("canceled", 0)]
    public void Gesture_ClicksOnlyForDownAndUpWithoutLeaving(string gesture, int clicks)
    {
        using var ui = new UiHost();
        var button = MakeButton(ui, "Button", new Vector2(640, 360));
        var count = 0;
        button.OnClick.AddListener(() => count++);
        var centre = new Vector2(640, 360);
        var off = new Vector2(900, 360);
        var script = new InputScript();
        // Script frames are absolute numbers, so gestures start at the next frame the host will
        // run.
        var f = ui.Host.NextFrame;
        switch (gesture)
        {
            case "tap":
                script.Tap(f, centre.X, centre.Y);
                break;
            case "drag off":
                script.Drag(f, centre, off, 5);
                break;
            case "drag off and back":
                script.Press(f, centre.X, centre.Y).Move(f + 1, off.X, off.Y).Move(f + 2, centre.X, centre.Y).Release(f + 3, centre.X, centre.Y);
                break;
            case "small wobble":
                script.Press(f, centre.X, centre.Y).Move(f + 1, centre.X + 5, centre.Y + 3).Release(f + 2, centre.X + 5, centre.Y + 3);
                break;
            case "press elsewhere, lift on it":
                script.Press(f, off.X, off.Y).Move(f + 1, centre.X, centre.Y).Release(f + 2, centre.X, centre.Y);
                break;
            case "not interactable":
                button.Interactable = false;
                script.Tap(f, centre.X, centre.Y);
                break;
            case "group not interactable":
                // The group sits on the layer, an ancestor of the button, so its setting must
                // reach down to the button.
                ui.Layer.SceneObject.AddComponent(new CanvasGroup { Interactable = false });
                script.Tap(f, centre.X, centre.Y);
                break;
            case "canceled":
                script.Press(f, centre.X, centre.Y).Cancel(f + 1);
                break;
        }

        ui.Host.Input.Add(script);
        // The scripts written out step by step end by f + 3, so six frames play them completely.
        ui.Host.Step(6);

        Assert.Equal(clicks, count);
    }

    /// <summary>
    /// The drag goes on after the finger has left the element, and the element still gets the
    /// release. "up" comes before "end-drag".
    /// </summary>
    [Fact]
    public void Drag_FromElement_BeginsPastThresholdFollowsOffItAndEnds()
    {
        using var ui = new UiHost();
        var recorder = MakeRecorder(ui, "Knob", new Vector2(200, 200));

        ui.Host.Drag(new Vector2(200, 520), new Vector2(600, 520), frames: 4);

        // The element spans x 100..300; the finger moves 100 px a frame from its centre.
        Assert.Equal(["enter", "down", "begin-drag", "drag", "exit", "drag", "drag", "drag", "up", "end-drag"], recorder.Events);
        // The touch at y 520 from the top is reported as 720 - 520 = 200 from the bottom.
        Assert.Equal(new Vector2(600, 200), recorder.LastDragPosition);
    }

    /// <summary>
    /// The handler clears PointerDrag when the drag begins. Later moves must neither deliver drag
    /// events nor begin the drag again.
    /// </summary>
    [Fact]
    public void Drag_CanceledByHandler_StaysCanceledForTheGesture()
    {
        using var ui = new UiHost();
        var recorder = MakeRecorder(ui, "Lever", new Vector2(200, 200));
        recorder.CancelOnBegin = true;

        ui.Host.Drag(new Vector2(200, 520), new Vector2(600, 520), frames: 4);

        Assert.Equal(1, recorder.Events.Count(e => e == "begin-drag"));
        Assert.DoesNotContain("drag", recorder.Events);
        Assert.DoesNotContain("end-drag", recorder.Events);
    }

    [Fact]
    public void Hover_SlidingOffAHeldElement_ExitsBeforeTheRelease()
    {
        using var ui = new UiHost();
        var recorder = MakeRecorder(ui, "Gate", new Vector2(640, 360));
        recorder.SceneObject.GetComponent<Image>()!.RectTransform.SizeDelta = new Vector2(100, 100);
        var f = ui.Host.NextFrame;
        ui.Host.Input.Add(new InputScript().Press(f, 640, 360).Move(f + 1, 640, 600).Release(f + 3, 640, 600));

        // Runs frames f and f + 1, the press and the move away. The release waits until f + 3, so
        // the exit cannot be a result of it.
        ui.Host.Step(2);
        // The recorder also handles drags, so those events are filtered out before comparing.
        Assert.Equal(["enter", "down", "exit"], recorder.Events.Where(e => e is "enter" or "down" or "exit"));
        ui.Host.Step(3);
        Assert.Contains("up", recorder.Events);
    }

    /// <summary>
    /// Where a touch began is fixed for its whole life. The first drag starts on the button and
    /// stays true after leaving it; the second starts outside and stays false even when it ends on
    /// the button.
    /// </summary>
    [Fact]
    public void BeganOnUi_AskedInTheFirstPass_KnowsTheNewTouchAndKeepsItWhenItLeaves()
    {
        using var ui = new UiHost();
        MakeButton(ui, "Button", new Vector2(640, 360));
        var probe = new BeganOnUiProbe(ui.Events, ui.World);
        ui.World.AddTicker(probe);

        ui.Host.Drag(new Vector2(640, 360), new Vector2(100, 100), frames: 3);
        ui.Host.Drag(new Vector2(100, 100), new Vector2(640, 360), frames: 3);

        // A drag of 3 frames is seen as touching for 5 frames, so the first five answers belong to
        // the first drag. The first of them is given during Tick of the press frame, so the start
        // must be known by then.
        Assert.Equal([true, true, true, true, true], probe.Answers.Take(5));
        Assert.All(probe.Answers.Skip(5), answer => Assert.False(answer));
        // Guards the check above, which would also pass if the second drag gave no answers.
        Assert.Equal(10, probe.Answers.Count);
    }

    [Fact]
    public void IsPointerOverUi_OverAndBesideAButton()
    {
        using var ui = new UiHost();
        MakeButton(ui, "Button", new Vector2(640, 360));

        Assert.True(ui.Events.IsPointerOverUi(new Vector2(640, 360)));
        Assert.False(ui.Events.IsPointerOverUi(new Vector2(100, 100)));
    }

    /// <summary>
    /// Button and Recorder share one object. The Recorder's exception in the press handler must be
    /// logged with the handler interface and object name, without costing the button its click or
    /// the Recorder its release.
    /// </summary>
    [Fact]
    public void Handler_Throwing_IsLoggedAndTheOthersStillRun()
    {
        using var ui = new UiHost();
        var button = MakeButton(ui, "Button", new Vector2(640, 360));
        var recorder = button.SceneObject.AddComponent(new Recorder { ThrowOnDown = true });
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // Capturing has to start before the tap for the error to land in this log.
        using var log = Platform.Logging.Log.Capture();

        ui.Tap(button.TargetGraphic!.RectTransform);

        Assert.Equal(1, clicks);
        Assert.Contains("UI event IPointerDownHandler of 'Button' failed: InvalidOperationException: down", log.Errors);
        Assert.Contains("up", recorder.Events);
    }

    /// <summary>
    /// The listener removes itself while it is being called, so the event must cope with a change
    /// to its list during the call. The second tap proves that the removal took effect.
    /// </summary>
    [Fact]
    public void Button_ListenerRemovedAtRunTime_NoLongerRuns()
    {
        using var ui = new UiHost();
        var button = MakeButton(ui, "Button", new Vector2(640, 360));
        var calls = 0;
        void Once()
        {
            calls++;
            button.OnClick.RemoveListener(Once);
        }

        button.OnClick.AddListener(Once);
        ui.Tap(button.TargetGraphic!.RectTransform);
        ui.Tap(button.TargetGraphic!.RectTransform);

        Assert.Equal(1, calls);
    }

    [Fact]
    public void Button_Pressed_TintsItsGraphicUntilReleased()
    {
        using var ui = new UiHost();
        var button = MakeButton(ui, "Button", new Vector2(640, 360));
        var f = ui.Host.NextFrame;
        ui.Host.Input.Add(new InputScript().Press(f, 640, 360).Release(f + 2, 640, 360));

        // Two frames leave the finger still down, as the release comes at f + 2. The single step
        // further on plays exactly that release.
        ui.Host.Step(2);
        var pressed = ui.CanvasItems().Single().Color;
        ui.Host.Step(1);
        var released = ui.CanvasItems().Single().Color;
        button.Interactable = false;
        var disabled = ui.Draw().Single().Color;

        Assert.Equal(ColorBlock.Default.Pressed, pressed);
        Assert.Equal(Color.White, released);
        Assert.Equal(ColorBlock.Default.Disabled, disabled);
    }

    private static Button MakeButton(UiHost ui, string name, Vector2 screenCentre)
    {
        var button = UiObjects.CreateButton(name, ui.Layer.Transform, null, new Vector2(200, 100));
        // Anchored to the lower-left corner with a middle pivot, so screenCentre is the button's
        // centre. Canvas units equal pixels at the default window size.
        button.TargetGraphic!.RectTransform.Place(Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f), screenCentre, new Vector2(200, 100));
        return button;
    }

    private static Recorder MakeRecorder(UiHost ui, string name, Vector2 screenCentre)
    {
        var image = UiObjects.CreateImage(name, ui.Layer.Transform, null, new Vector2(200, 200));
        image.RectTransform.Place(Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f), screenCentre, new Vector2(200, 200));
        // The Recorder goes on the image's own object, since the image is what the raycast hits.
        return image.SceneObject.AddComponent(new Recorder());
    }

    /// <summary>
    /// Writes down each pointer event in the order it arrives. The two switches make it misbehave
    /// on purpose: one cancels a drag as it begins, the other throws on a press.
    /// </summary>
    private sealed class Recorder : Platform.Scenes.Component,
        IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Events { get; } = new();

        public bool CancelOnBegin { get; set; }

        public bool ThrowOnDown { get; set; }

        public Vector2 LastDragPosition { get; private set; }

        public void OnPointerEnter(PointerEventData eventData) => Events.Add("enter");

        public void OnPointerExit(PointerEventData eventData) => Events.Add("exit");

        public void OnPointerDown(PointerEventData eventData)
        {
            // Recorded before the throw, so the list shows the press even when the handler fails.
            Events.Add("down");
            if (ThrowOnDown)
            {
                throw new InvalidOperationException("down");
            }
        }

        public void OnPointerUp(PointerEventData eventData) => Events.Add("up");

        public void OnBeginDrag(PointerEventData eventData)
        {
            Events.Add("begin-drag");
            if (CancelOnBegin)
            {
                eventData.PointerDrag = null;
            }
        }

        public void OnDrag(PointerEventData eventData)
        {
            Events.Add("drag");
            LastDragPosition = eventData.Position;
        }

        public void OnEndDrag(PointerEventData eventData) => Events.Add("end-drag");
    }

    /// <summary>Tells which part of the frame is running, as the game's ticked objects see it.</summary>
    private sealed class PassProbe : ITicker
    {
        public string Phase { get; private set; } = "none";

        public void Tick() => Phase = "between";

        public void PostTick() => Phase = "after";
    }

    /// <summary>Asks in the first pass, as the game's input model would, whether finger 0 began on the UI.</summary>
    private sealed class BeganOnUiProbe(UiEventSystem events, Platform.Scenes.World world) : ITicker
    {
        public List<bool> Answers { get; } = new();

        public void Tick()
        {
            // GetTouch(0) needs a touch to exist. Frames without one add no answer, so the number
            // of answers equals the number of touched frames.
            if (world.Input.TouchCount > 0)
            {
                Answers.Add(events.BeganOnUi(world.Input.GetTouch(0).FingerId));
            }
        }

        public void PostTick()
        {
        }
    }
}
