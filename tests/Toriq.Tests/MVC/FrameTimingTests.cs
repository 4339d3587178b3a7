/*
 * Drives a controller through simulated frames and compares the frames in which its checkers fired
 * with a table. Rig wires a ProbeModel, a ProbeView and a ProbeController around one property,
 * writes to it at the chosen slot and records every callback. The results follow from two rules: a
 * checker fires whenever it runs while the flag is up and doesn't lower it, and only the owner's
 * pass for the property's phase clears it. Two further tests skip the rig and look at the value a
 * checker receives.
 */
using Toriq.MVC;
using Toriq.MVC.Properties;

namespace Toriq.Tests.MVC;

/// <summary>
/// When a checker sees a change: the owner ticks a component before the controller, the controller and a
/// component after it, in both passes of three frames; the property is written once, in frame 1, at one
/// slot, and four checkers (one per phase) record the frames in which they fired.
/// </summary>
public sealed class FrameTimingTests
{
    public enum Owner
    {
        Model,
        View,
    }

    /// <summary>
    /// Listed in the order in which the slots come up within a frame. The two component slots
    /// between the passes have nothing running between them, which is why their rows expect the
    /// same frames.
    /// </summary>
    public enum Writer
    {
        InputBeforeFrame,
        ComponentBeforeInFirstPass,
        ModelOwnUpdate,
        ComponentAfterInFirstPass,
        ComponentBeforeInSecondPass,
        ModelOwnPostUpdate,
        ComponentAfterInSecondPass,
    }

    // Columns: the frames in which the checker of phase Updating, Updated, PostUpdating, PostUpdated fired; "-" = cleared unseen.
    [Theory]
    // Properties cleared at the start of the model's Update.
    [InlineData(Owner.Model, UpdateTypes.Updating, Writer.InputBeforeFrame, "F1", "-", "-", "-")]
    [InlineData(Owner.Model, UpdateTypes.Updating, Writer.ComponentBeforeInFirstPass, "F1", "-", "-", "-")]
    [InlineData(Owner.Model, UpdateTypes.Updating, Writer.ModelOwnUpdate, "F2", "F1", "F1", "F1")]
    [InlineData(Owner.Model, UpdateTypes.Updating, Writer.ComponentAfterInFirstPass, "F2", "-", "F1", "F1")]
    [InlineData(Owner.Model, UpdateTypes.Updating, Writer.ComponentBeforeInSecondPass, "F2", "-", "F1", "F1")]
    [InlineData(Owner.Model, UpdateTypes.Updating, Writer.ModelOwnPostUpdate, "F2", "-", "-", "F1")]
    [InlineData(Owner.Model, UpdateTypes.Updating, Writer.ComponentAfterInSecondPass, "F2", "-", "-", "-")]
    [InlineData(Owner.Model, UpdateTypes.Updated, Writer.InputBeforeFrame, "F1", "-", "-", "-")]
    [InlineData(Owner.Model, UpdateTypes.Updated, Writer.ComponentBeforeInFirstPass, "F1", "-", "-", "-")]
    [InlineData(Owner.Model, UpdateTypes.Updated, Writer.ModelOwnUpdate, "F2", "F1", "F1", "F1")]
    [InlineData(Owner.Model, UpdateTypes.Updated, Writer.ComponentAfterInFirstPass, "F2", "-", "F1", "F1")]
    [InlineData(Owner.Model, UpdateTypes.Updated, Writer.ComponentBeforeInSecondPass, "F2", "-", "F1", "F1")]
    [InlineData(Owner.Model, UpdateTypes.Updated, Writer.ModelOwnPostUpdate, "F2", "-", "-", "F1")]
    [InlineData(Owner.Model, UpdateTypes.Updated, Writer.ComponentAfterInSecondPass, "F2", "-", "-", "-")]
    // Properties cleared at the start of the model's PostUpdate.
    [InlineData(Owner.Model, UpdateTypes.PostUpdating, Writer.InputBeforeFrame, "F1", "F1", "F1", "-")]
    [InlineData(Owner.Model, UpdateTypes.PostUpdating, Writer.ComponentBeforeInFirstPass, "F1", "F1", "F1", "-")]
    [InlineData(Owner.Model, UpdateTypes.PostUpdating, Writer.ModelOwnUpdate, "-", "F1", "F1", "-")]
    [InlineData(Owner.Model, UpdateTypes.PostUpdating, Writer.ComponentAfterInFirstPass, "-", "-", "F1", "-")]
    [InlineData(Owner.Model, UpdateTypes.PostUpdating, Writer.ComponentBeforeInSecondPass, "-", "-", "F1", "-")]
    [InlineData(Owner.Model, UpdateTypes.PostUpdating, Writer.ModelOwnPostUpdate, "F2", "F2", "F2", "F1")]
    [InlineData(Owner.Model, UpdateTypes.PostUpdating, Writer.ComponentAfterInSecondPass, "F2", "F2", "F2", "-")]
    [InlineData(Owner.Model, UpdateTypes.PostUpdated, Writer.InputBeforeFrame, "F1", "F1", "F1", "-")]
    [InlineData(Owner.Model, UpdateTypes.PostUpdated, Writer.ComponentBeforeInFirstPass, "F1", "F1", "F1", "-")]
    [InlineData(Owner.Model, UpdateTypes.PostUpdated, Writer.ModelOwnUpdate, "-", "F1", "F1", "-")]
    [InlineData(Owner.Model, UpdateTypes.PostUpdated, Writer.ComponentAfterInFirstPass, "-", "-", "F1", "-")]
    [InlineData(Owner.Model, UpdateTypes.PostUpdated, Writer.ComponentBeforeInSecondPass, "-", "-", "F1", "-")]
    [InlineData(Owner.Model, UpdateTypes.PostUpdated, Writer.ModelOwnPostUpdate, "F2", "F2", "F2", "F1")]
    [InlineData(Owner.Model, UpdateTypes.PostUpdated, Writer.ComponentAfterInSecondPass, "F2", "F2", "F2", "-")]
    // View properties: the phase is folded and cleared at the start of DoUpdate or DoPostUpdate.
    [InlineData(Owner.View, UpdateTypes.PostUpdated, Writer.InputBeforeFrame, "F1", "F1", "F1", "-")]
    [InlineData(Owner.View, UpdateTypes.PostUpdating, Writer.ComponentAfterInFirstPass, "-", "-", "F1", "-")]
    [InlineData(Owner.View, UpdateTypes.PostUpdating, Writer.ComponentAfterInSecondPass, "F2", "F2", "F2", "-")]
    [InlineData(Owner.View, UpdateTypes.Updated, Writer.InputBeforeFrame, "F1", "-", "-", "-")]
    [InlineData(Owner.View, UpdateTypes.Updating, Writer.ComponentAfterInFirstPass, "F2", "-", "F1", "F1")]
    [InlineData(Owner.View, UpdateTypes.Updating, Writer.ComponentAfterInSecondPass, "F2", "-", "-", "-")]
    public void Checker_FiresInThePassSetByPropertyPhaseCheckerPhaseAndWriter(
        Owner owner,
        UpdateTypes propertyPhase,
        Writer writer,
        string atUpdating,
        string atUpdated,
        string atPostUpdating,
        string atPostUpdated)
    {
        var rig = new Rig(owner, propertyPhase, writer);

        // The write in frame 1 can be seen as late as frame 2. The third frame proves that the
        // flag is gone by then, as a checker firing again would give F2,F3 instead of F2.
        rig.RunFrames(3);

        // Example: a model property of phase Updating is written in ModelOwnUpdate. In frame 1 the
        // Updating checker has already run, and the other three see the flag, giving F1 each. In
        // frame 2 the Updating checker runs before the model clears, giving F2, and after that
        // nobody sees the flag.
        Assert.Equal(
            new[] { atUpdating, atUpdated, atPostUpdating, atPostUpdated },
            new[] { rig.Fired(UpdateTypes.Updating), rig.Fired(UpdateTypes.Updated), rig.Fired(UpdateTypes.PostUpdating), rig.Fired(UpdateTypes.PostUpdated) });
    }

    [Fact]
    public void Checker_PropertyChangedTwiceBeforeItRuns_FiresOnceWithLastValue()
    {
        var model = new ProbeModel(UpdateTypes.Updating);
        var seen = new List<int>();
        var controller = new ProbeController(model, new ProbeView(), model.Property, UpdateTypes.Updating, seen.Add);
        // A pass before any write; since seen must end up with a single entry, this also shows
        // that a fresh property doesn't count as changed.
        controller.Update();
        model.Property.Value = 1;
        model.Property.Value = 2;

        controller.Update();
        // The pass before this one cleared the flag in the model's Update, after the checker had
        // run, so this one adds nothing to seen.
        controller.Update();

        Assert.Equal(new[] { 2 }, seen);
    }

    [Fact]
    public void Checker_PropertySetBackToOldValueInSameFrame_StaysFlaggedAndFiresWithOldValue()
    {
        var model = new ProbeModel(UpdateTypes.Updating);
        var seen = new List<int>();
        var controller = new ProbeController(model, new ProbeView(), model.Property, UpdateTypes.Updating, seen.Add);
        controller.Update();
        model.Property.Value = 5;
        // Zero is the starting value of the int property. The flag records that a write changed
        // something, not that the value differs from the start of the frame, so the checker still
        // fires and is given 0.
        model.Property.Value = 0;

        controller.Update();

        Assert.Equal(new[] { 0 }, seen);
    }

    private sealed class Rig
    {
        private readonly Writer _writer;
        private readonly ChangableProperty<int> _property;
        private readonly ProbeController _controller;
        private readonly Dictionary<UpdateTypes, List<int>> _fired = new();
        /// <summary>
        /// Zero until RunFrames starts, so a write or a callback during construction could not pass
        /// for frame 1.
        /// </summary>
        private int _frame;

        public Rig(Owner owner, UpdateTypes propertyPhase, Writer writer)
        {
            _writer = writer;
            // When the view owns the property, the model gets no phase and so has nothing to
            // clear; the flag is then lowered by the view alone.
            var model = new ProbeModel(owner == Owner.Model ? propertyPhase : null);
            var view = new ProbeView();
            _property = owner == Owner.Model ? model.Property : view.CreateProperty<int>(propertyPhase);
            // These two slots lie inside the controller's pass, where RunFrames can't reach, so
            // the model calls back at the right moment.
            model.OwnUpdate = () => WriteAt(Writer.ModelOwnUpdate);
            model.OwnPostUpdate = () => WriteAt(Writer.ModelOwnPostUpdate);
            // Comes last because the checkers are tied to the property in the controller's
            // constructor, so the property must have been chosen by then.
            _controller = new ProbeController(model, view, _property, Record);
        }

        public void RunFrames(int count)
        {
            // The loop counts in the field itself, because WriteAt and Record read the current
            // frame from there.
            for (_frame = 1; _frame <= count; _frame++)
            {
                WriteAt(Writer.InputBeforeFrame);
                WriteAt(Writer.ComponentBeforeInFirstPass);
                _controller.Update();
                WriteAt(Writer.ComponentAfterInFirstPass);
                WriteAt(Writer.ComponentBeforeInSecondPass);
                _controller.PostUpdate();
                WriteAt(Writer.ComponentAfterInSecondPass);
            }
        }

        /// <summary>
        /// Joins the recorded frames, so 1 and 2 become F1,F2. A phase that never fired has no
        /// entry in the dictionary and gives the dash used in the table.
        /// </summary>
        public string Fired(UpdateTypes checkerPhase) =>
            _fired.TryGetValue(checkerPhase, out var frames) ? string.Join(",", frames.Select(f => "F" + f)) : "-";

        private void WriteAt(Writer slot)
        {
            // Every slot is offered in every frame, but just one slot in frame 1 matches, so the
            // property is written once per run.
            if (_frame == 1 && slot == _writer)
            {
                _property.Value = 1;
            }
        }

        private void Record(UpdateTypes checkerPhase)
        {
            if (!_fired.TryGetValue(checkerPhase, out var frames))
            {
                // The list is made on the first firing only; an empty list made in advance would
                // turn the dash into an empty string.
                _fired[checkerPhase] = frames = new List<int>();
            }

            frames.Add(_frame);
        }
    }

    private sealed class ProbeModel : BaseModelWithProperties
    {
        public ProbeModel(UpdateTypes? phase)
        {
            // Without a phase the property is a free one that this model's passes never clear.
            Property = phase is { } p ? CreateProperty<int>(p) : new ChangableProperty<int>();
        }

        public ChangableProperty<int> Property { get; }

        public Action? OwnUpdate { get; set; }

        public Action? OwnPostUpdate { get; set; }

        public override void Update()
        {
            base.Update();
            // Must follow the base call, which clears the flags of this pass. Written before it, a
            // property of phase Updating would be cleared at once and its row would show four
            // dashes.
            OwnUpdate?.Invoke();
        }

        public override void PostUpdate()
        {
            base.PostUpdate();
            // The same order as in Update: a write made here survives the clearing and is seen by
            // the PostUpdated checker of the same frame.
            OwnPostUpdate?.Invoke();
        }
    }

    private sealed class ProbeView : BaseViewComponentWithProperties
    {
    }

    private sealed class ProbeController : BaseControllerWithPropertyCheckers<ProbeModel, ProbeView>
    {
        public ProbeController(ProbeModel model, ProbeView view, ChangableProperty<int> property, Action<UpdateTypes> onFired)
            : base(model, view)
        {
            // One checker per phase, all on the same property. The loop variable is new in each
            // turn, so each callback reports its own phase.
            foreach (var phase in Enum.GetValues<UpdateTypes>())
            {
                CreatePropertyChecker(property, _ => onFired(phase), phase);
            }
        }

        /// <summary>
        /// Registers a single checker and passes on the value itself, for the tests that ask what
        /// was seen and not when.
        /// </summary>
        public ProbeController(ProbeModel model, ProbeView view, ChangableProperty<int> property, UpdateTypes phase, Action<int> onChanged)
            : base(model, view)
        {
            CreatePropertyChecker(property, onChanged, phase);
        }
    }
}
