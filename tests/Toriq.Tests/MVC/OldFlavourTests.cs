/*
 * Covers the Old base classes of Toriq.MVC, where the model is the one being ticked and passes the
 * call on to its controller, which runs the view. A model binds itself to the controller it is
 * given while it is being constructed, so the controller must exist first. The Trio classes share
 * a trace list to prove binding and hook order. TimedModel and CheckingController share one
 * property and show in which frames the checkers fire; here the model clears flags in four
 * separate places, one for each phase.
 */
using Toriq.MVC;
using Toriq.MVC.Properties;
using Velmora.Platform.Logging;

namespace Toriq.Tests.MVC;

public sealed class OldFlavourTests
{
    /// <summary>
    /// In the order in which the slots come up within a frame. The model has four slots of its own,
    /// since its hooks lie on both sides of the controller's pass.
    /// </summary>
    public enum Writer
    {
        InputBeforeFrame,
        ComponentBeforeInFirstPass,
        ModelOwnUpdating,
        ModelOwnUpdated,
        ComponentAfterInFirstPass,
        ComponentBeforeInSecondPass,
        ModelOwnPostUpdating,
        ModelOwnPostUpdated,
        ComponentAfterInSecondPass,
    }

    [Fact]
    public void SecondModelOnOneController_LogsErrorKeepsFirst_ButStillTicksTheController()
    {
        using var log = Log.Capture();
        var trace = new List<string>();
        var controller = new TrioController(new TrioView(trace), trace);
        var first = new TrioModel(controller, trace);

        var second = new TrioModel(controller, trace);
        // Drops the entry left by binding the first model, so what follows comes from the tick
        // alone.
        trace.Clear();
        second.Update();

        Assert.Equal(new[] { $"Can't set model '{typeof(TrioModel)}'. Controller aslready has model '{typeof(TrioModel)}'." }, log.Errors);
        // The refused model still holds its controller, so its Update reaches the controller
        // although the controller answers to the first model.
        Assert.Same(first, controller.BoundModel);
        Assert.Contains("controller.Updating", trace);
    }

    [Fact]
    public void SetModel_OfAnotherType_LogsErrorAndStaysUnbound()
    {
        using var log = Log.Capture();
        var controller = new TrioController(new TrioView(new List<string>()), new List<string>());

        // Construction is the whole act: the base constructor offers the model to the controller,
        // which expects a TrioModel and logs the mismatch instead of throwing.
        _ = new StrangerModel(controller);

        Assert.Equal(
            new[] { $"Can't set model of type '{typeof(StrangerModel)}' as model of type '{typeof(TrioModel)}'." },
            log.Errors);
        Assert.Null(controller.BoundModel);
    }

    [Fact]
    public void SetModel_ExtendedBySubclass_RunsAfterBindingInsideModelConstruction()
    {
        var trace = new List<string>();
        var controller = new TrioController(new TrioView(trace), trace);

        var model = new TrioModel(controller, trace);

        // The model is never ticked here, so the entry can only come from its construction.
        Assert.Equal(new[] { "controller.SetModel bound" }, trace);
        Assert.Same(model, controller.BoundModel);
    }

    [Fact]
    public void ModelPasses_DriveControllerAndView_InHookOrder()
    {
        var trace = new List<string>();
        var model = new TrioModel(new TrioController(new TrioView(trace), trace), trace);
        trace.Clear();

        model.Update();
        model.PostUpdate();

        // The controller's pass is nested inside the model's: model hook, controller hook, view,
        // then controller and model again on the way out.
        Assert.Equal(
            new[]
            {
                "model.Updating", "controller.Updating", "view.DoUpdate", "controller.Updated", "model.Updated",
                "model.PostUpdating", "controller.PostUpdating", "view.DoPostUpdate", "controller.PostUpdated", "model.PostUpdated",
            },
            trace);
    }

    [Fact]
    public void ControllerTickedDirectly_RunsOnlyItsHooksAndView_AndLeavesModelFlags()
    {
        var trace = new List<string>();
        var controller = new TrioController(new TrioView(trace), trace);
        var model = new TrioModel(controller, trace);
        // Flag belongs to phase Updating, so a model pass would clear it. It is the probe for
        // whether ticking the controller reaches back to the model.
        model.Flag.Value = 1;
        trace.Clear();

        controller.Update();
        controller.PostUpdate();

        Assert.Equal(
            new[] { "controller.Updating", "view.DoUpdate", "controller.Updated", "controller.PostUpdating", "view.DoPostUpdate", "controller.PostUpdated" },
            trace);
        Assert.True(model.Flag.IsChanged);
    }

    // Columns: the frames in which the controller's checker of phase Updating, Updated, PostUpdating, PostUpdated fired.
    [Theory]
    [InlineData(UpdateTypes.Updating, Writer.InputBeforeFrame, "-", "-", "-", "-")]
    [InlineData(UpdateTypes.Updating, Writer.ModelOwnUpdating, "F1", "F1", "F1", "F1")]
    [InlineData(UpdateTypes.Updating, Writer.ModelOwnUpdated, "-", "-", "F1", "F1")]
    [InlineData(UpdateTypes.Updating, Writer.ComponentBeforeInSecondPass, "-", "-", "F1", "F1")]
    [InlineData(UpdateTypes.Updating, Writer.ModelOwnPostUpdated, "-", "-", "-", "-")]
    [InlineData(UpdateTypes.Updating, Writer.ComponentAfterInSecondPass, "-", "-", "-", "-")]
    [InlineData(UpdateTypes.Updated, Writer.InputBeforeFrame, "F1", "F1", "-", "-")]
    [InlineData(UpdateTypes.Updated, Writer.ModelOwnUpdating, "F1", "F1", "-", "-")]
    [InlineData(UpdateTypes.Updated, Writer.ModelOwnUpdated, "F2", "F2", "F1", "F1")]
    [InlineData(UpdateTypes.Updated, Writer.ComponentAfterInFirstPass, "F2", "F2", "F1", "F1")]
    [InlineData(UpdateTypes.Updated, Writer.ModelOwnPostUpdating, "F2", "F2", "F1", "F1")]
    [InlineData(UpdateTypes.Updated, Writer.ModelOwnPostUpdated, "F2", "F2", "-", "-")]
    [InlineData(UpdateTypes.Updated, Writer.ComponentAfterInSecondPass, "F2", "F2", "-", "-")]
    [InlineData(UpdateTypes.PostUpdating, Writer.ComponentBeforeInFirstPass, "F1", "F1", "-", "-")]
    [InlineData(UpdateTypes.PostUpdating, Writer.ModelOwnUpdated, "-", "-", "-", "-")]
    [InlineData(UpdateTypes.PostUpdating, Writer.ComponentBeforeInSecondPass, "-", "-", "-", "-")]
    [InlineData(UpdateTypes.PostUpdating, Writer.ModelOwnPostUpdating, "F2", "F2", "F1", "F1")]
    [InlineData(UpdateTypes.PostUpdating, Writer.ComponentAfterInSecondPass, "F2", "F2", "-", "-")]
    [InlineData(UpdateTypes.PostUpdated, Writer.InputBeforeFrame, "F1", "F1", "F1", "F1")]
    [InlineData(UpdateTypes.PostUpdated, Writer.ModelOwnUpdating, "F1", "F1", "F1", "F1")]
    [InlineData(UpdateTypes.PostUpdated, Writer.ModelOwnUpdated, "-", "-", "F1", "F1")]
    [InlineData(UpdateTypes.PostUpdated, Writer.ModelOwnPostUpdating, "-", "-", "F1", "F1")]
    [InlineData(UpdateTypes.PostUpdated, Writer.ModelOwnPostUpdated, "F2", "F2", "F2", "F2")]
    [InlineData(UpdateTypes.PostUpdated, Writer.ComponentAfterInSecondPass, "F2", "F2", "F2", "F2")]
    public void Checker_FiresInThePassSetByPropertyPhaseAndWriter(
        UpdateTypes propertyPhase,
        Writer writer,
        string atUpdating,
        string atUpdated,
        string atPostUpdating,
        string atPostUpdated)
    {
        var fired = new Dictionary<UpdateTypes, List<int>>();
        // Shared by the callback, WriteAt and the loop below. It stays 0 while the objects are
        // built, so nothing done then counts as frame 1.
        var frame = 0;
        // The controller is built first because the model needs it in its constructor. The
        // callback touches only fired and frame, so it doesn't depend on the model.
        var controller = new CheckingController(new TrioView(new List<string>()), propertyPhase, phase =>
        {
            if (!fired.TryGetValue(phase, out var frames))
            {
                fired[phase] = frames = new List<int>();
            }

            frames.Add(frame);
        });
        var model = new TimedModel(controller, propertyPhase);
        void WriteAt(Writer slot)
        {
            // Lets the one chosen slot write, and only in frame 1; the later frames just show how
            // long the flag lasts.
            if (frame == 1 && slot == writer)
            {
                model.Property.Value = 1;
            }
        }

        // Set after construction and before the first frame, so the model's four hooks can offer
        // their own slots.
        model.OwnWork = slot => WriteAt(slot);
        // Three frames are enough to see a flag carried into frame 2 and gone in frame 3.
        for (frame = 1; frame <= 3; frame++)
        {
            WriteAt(Writer.InputBeforeFrame);
            WriteAt(Writer.ComponentBeforeInFirstPass);
            model.Update();
            WriteAt(Writer.ComponentAfterInFirstPass);
            WriteAt(Writer.ComponentBeforeInSecondPass);
            model.PostUpdate();
            WriteAt(Writer.ComponentAfterInSecondPass);
        }

        string Fired(UpdateTypes phase) => fired.TryGetValue(phase, out var frames) ? string.Join(",", frames.Select(f => "F" + f)) : "-";
        // Example: phase Updated, written in ModelOwnUpdated. The controller's first pass and the
        // clearing are over, so both post checkers give F1. In frame 2 the first two checkers give
        // F2, and then the model's Updated clears the flag. With phase Updating and a write before
        // the frame, the model clears before the controller runs, and all four give a dash.
        Assert.Equal(
            new[] { atUpdating, atUpdated, atPostUpdating, atPostUpdated },
            new[] { Fired(UpdateTypes.Updating), Fired(UpdateTypes.Updated), Fired(UpdateTypes.PostUpdating), Fired(UpdateTypes.PostUpdated) });
    }

    [Fact]
    public void AddPropertyChecker_TwiceForOnePhase_LogsError()
    {
        using var log = Log.Capture();

        _ = new CheckingController(new TrioView(new List<string>()), UpdateTypes.Updating, _ => { }, registerTwice: true);

        // Exactly one error is expected, which is why the controller stops after its first phase
        // when it registers twice.
        Assert.Equal(new[] { "Can't add propertyChecker to list. List already conteins the propertyChecker." }, log.Errors);
    }

    private sealed class TrioView : BaseViewComponent
    {
        private readonly List<string> _trace;

        public TrioView(List<string> trace)
        {
            _trace = trace;
        }

        public override void DoUpdate() => _trace.Add("view.DoUpdate");

        public override void DoPostUpdate() => _trace.Add("view.DoPostUpdate");
    }

    private sealed class TrioModel : OldBaseModelWithProperties
    {
        private readonly List<string> _trace;

        /// <summary>
        /// The base constructor binds the model before this body runs, so the controller meets a
        /// model whose trace list and Flag are still null. Code called from SetModel must not use
        /// them.
        /// </summary>
        public TrioModel(TrioController controller, List<string> trace)
            : base(controller)
        {
            _trace = trace;
            Flag = CreateProperty<int>(UpdateTypes.Updating);
        }

        public ChangableProperty<int> Flag { get; }

        protected override void Updating()
        {
            // The four hooks call their base first and trace afterwards, so the entry stands for a
            // hook whose base work is done.
            base.Updating();
            _trace.Add("model.Updating");
        }

        protected override void Updated()
        {
            base.Updated();
            _trace.Add("model.Updated");
        }

        protected override void PostUpdating()
        {
            base.PostUpdating();
            _trace.Add("model.PostUpdating");
        }

        protected override void PostUpdated()
        {
            base.PostUpdated();
            _trace.Add("model.PostUpdated");
        }
    }

    /// <summary>
    /// A model of a type that TrioController doesn't accept; it takes the controller by interface,
    /// so the mismatch shows up only at run time.
    /// </summary>
    private sealed class StrangerModel : OldBaseModel
    {
        public StrangerModel(IOldController controller)
            : base(controller)
        {
        }
    }

    private sealed class TrioController : OldBaseController<TrioModel, TrioView>
    {
        private readonly List<string> _trace;

        public TrioController(TrioView view, List<string> trace)
            : base(view)
        {
            _trace = trace;
        }

        /// <summary>
        /// Opens the inherited Model to the tests; null as long as no model has been accepted.
        /// </summary>
        public TrioModel? BoundModel => Model;

        public override void SetModel(IModel model)
        {
            // Comparing before and after the base call traces only a binding that succeeded. A
            // second model finds one already bound, and a model of the wrong type leaves Model
            // null, so neither adds an entry.
            var wasBound = Model is not null;
            base.SetModel(model);
            if (!wasBound && Model is not null)
            {
                _trace.Add("controller.SetModel bound");
            }
        }

        protected override void Updating() => _trace.Add("controller.Updating");

        protected override void Updated() => _trace.Add("controller.Updated");

        protected override void PostUpdating() => _trace.Add("controller.PostUpdating");

        protected override void PostUpdated() => _trace.Add("controller.PostUpdated");
    }

    /// <summary>
    /// Reports its four hooks as writer slots, so that a test can write from inside the model's
    /// pass.
    /// </summary>
    private sealed class TimedModel : OldBaseModelWithProperties
    {
        public TimedModel(CheckingController controller, UpdateTypes phase)
            : base(controller)
        {
            Property = controller.Property;
            // The property already exists in the controller, so it is added to this model and not
            // created by it; from here on the model's pass for the given phase clears its flag.
            AddProperty(Property, phase);
        }

        public ChangableProperty<int> Property { get; }

        /// <summary>
        /// Null until the test sets it, hence the null-safe calls in the hooks.
        /// </summary>
        public Action<Writer>? OwnWork { get; set; }

        protected override void Updating()
        {
            base.Updating();
            // Runs after the base hook, so a write made here isn't lost to the clearing. With
            // phase Updating it is seen by all four checkers in frame 1, while a write before the
            // frame is seen by none.
            OwnWork?.Invoke(Writer.ModelOwnUpdating);
        }

        protected override void Updated()
        {
            base.Updated();
            OwnWork?.Invoke(Writer.ModelOwnUpdated);
        }

        protected override void PostUpdating()
        {
            base.PostUpdating();
            // Comes before the controller's second pass, so with phase PostUpdating both post
            // checkers still see the write in frame 1.
            OwnWork?.Invoke(Writer.ModelOwnPostUpdating);
        }

        protected override void PostUpdated()
        {
            base.PostUpdated();
            // The last slot inside the model. With phase PostUpdated a write here outlives the
            // frame and is seen by all four checkers in frame 2.
            OwnWork?.Invoke(Writer.ModelOwnPostUpdated);
        }
    }

    private sealed class CheckingController : OldBaseControllerWithPropertyCheckers<TimedModel, TrioView>
    {
        public CheckingController(TrioView view, UpdateTypes phase, Action<UpdateTypes> onFired, bool registerTwice = false)
            : base(view)
        {
            // The property lives here so the checkers can be made in the constructor, before the model exists.
            foreach (var checkerPhase in Enum.GetValues<UpdateTypes>())
            {
                // Creating the checker also registers it for its phase. The loop variable is new
                // in each turn, so the callback keeps the right phase.
                var checker = CreatePropertyChecker(Property, _ => onFired(checkerPhase), checkerPhase);
                if (registerTwice)
                {
                    AddPropertyChecker(checker, checkerPhase);
                    // Stops after one phase, so the log holds a single error and not one for each
                    // of the four.
                    break;
                }
            }
        }

        /// <summary>
        /// Its initializer runs before any constructor body, so the property is there when the
        /// checkers are made and when TimedModel later picks it up.
        /// </summary>
        public ChangableProperty<int> Property { get; } = new();
    }
}
