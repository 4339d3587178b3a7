/*
 * Pins down the order of calls in the Toriq.MVC controllers and the rules for registering property
 * checkers. The tracing model, view and controllers write to one shared list, so a single
 * comparison proves the order across objects. The checker tests use FlagModel and
 * CheckerController instead, which opens the protected checker methods to the tests, and count how
 * often a callback ran. Logged errors are read through Log.Capture, which has to be started before
 * the call that logs.
 */
using Toriq.MVC;
using Toriq.MVC.Properties;
using Velmora.Platform.Logging;

namespace Toriq.Tests.MVC;

public sealed class BaseControllerTests
{
    [Fact]
    public void Passes_RunHooksViewAndModelInFixedOrder()
    {
        var trace = new List<string>();
        var controller = new TracingController(new TracingModel(trace), new TracingView(trace), trace);

        controller.Update();
        controller.PostUpdate();

        // In both passes the view runs before the model, with the controller's own hooks around
        // the two. A controller hook that runs first therefore sees the state before the view and
        // the model have had their turn.
        Assert.Equal(
            new[]
            {
                "Updating", "view.DoUpdate", "model.Update", "Updated",
                "PostUpdating", "view.DoPostUpdate", "model.PostUpdate", "PostUpdated",
            },
            trace);
    }

    [Fact]
    public void Creation_WithoutModelOrView_Throws()
    {
        var trace = new List<string>();
        // Model and view are checked separately: each call leaves out just one of them, so neither
        // check can hide the absence of the other.
        Assert.Throws<ArgumentNullException>(() => new TracingController(null!, new TracingView(trace), trace));
        Assert.Throws<ArgumentNullException>(() => new TracingController(new TracingModel(trace), null!, trace));
    }

    [Fact]
    public void ModelWithoutProperties_PassesDoNothing()
    {
        // There is nothing to assert here; the test passes when neither call throws on a model
        // that has registered no property.
        var model = new EmptyModel();

        model.Update();
        model.PostUpdate();
    }

    [Fact]
    public void AddPropertyChecker_TwiceForOnePhase_LogsErrorAndChecksOnce()
    {
        using var log = Log.Capture();
        var model = new FlagModel();
        var calls = 0;
        var controller = new CheckerController(model);
        // Creating the checker already registers it for Updating, so the Add below is the second
        // registration for the same phase.
        var checker = controller.Create(model.Flag, _ => calls++, UpdateTypes.Updating);

        controller.Add(checker, UpdateTypes.Updating);
        model.Flag.Value = true;
        controller.Update();

        Assert.Equal(new[] { "Can't add propertyChecker to list. List already conteins the propertyChecker." }, log.Errors);
        // A double entry would have run the callback twice in the one pass, giving 2.
        Assert.Equal(1, calls);
    }

    [Fact]
    public void PropertyChecker_InSeveralPhases_FiresInEachUntilRemovedFromAll()
    {
        using var log = Log.Capture();
        var model = new FlagModel();
        var calls = new List<string>();
        var controller = new CheckerController(model);
        // Built directly and not through Create, so it belongs to no phase until the two Add
        // calls.
        var checker = new PropertyChecker<bool>(model.Flag, _ => calls.Add("fired"));
        controller.Add(checker, UpdateTypes.Updating);
        controller.Add(checker, UpdateTypes.PostUpdating);
        model.Flag.Value = true;

        // A flag no model pass clears: the property was made outside the model's container.
        controller.Update();
        controller.PostUpdate();
        // No phase is passed: one call has to take the checker out of both lists.
        controller.Remove(checker);
        controller.Update();
        controller.PostUpdate();

        Assert.Empty(log.Errors);
        // One call in Update and one in PostUpdate make 2. The flag is still up in the last two
        // passes, so a checker left in either list would raise the count to 3 or 4.
        Assert.Equal(2, calls.Count);
    }

    [Fact]
    public void MultipleController_EmptySequence_RunsOnlyItsFourHooks()
    {
        var trace = new List<string>();
        // With no pairs, neither the per-pair hooks nor any model or view may show up in the
        // trace.
        var controller = new TracingMultipleController(Array.Empty<ModelView<TracingModel, TracingView>>(), trace);

        controller.Update();
        controller.PostUpdate();

        Assert.Equal(new[] { "Updating", "Updated", "PostUpdating", "PostUpdated" }, trace);
    }

    [Fact]
    public void MultipleController_RunsPairsInGivenOrder_AndIgnoresLaterChangesToTheSequence()
    {
        var trace = new List<string>();
        var pairs = new List<ModelView<TracingModel, TracingView>>
        {
            new(new TracingModel(trace, "m1"), new TracingView(trace, "v1")),
            new(new TracingModel(trace, "m2"), new TracingView(trace, "v2")),
        };
        var controller = new TracingMultipleController(pairs, trace);
        // Added after construction, so m3 and v3 must be missing from the expected trace. This
        // fails if the controller reads the caller's list again on every pass.
        pairs.Add(new ModelView<TracingModel, TracingView>(new TracingModel(trace, "m3"), new TracingView(trace, "v3")));

        controller.Update();
        controller.PostUpdate();

        // A pair is finished, hooks included, before the next one starts: it is not all views
        // first and then all models.
        Assert.Equal(
            new[]
            {
                "Updating",
                "UpdatingModelView m1", "v1.DoUpdate", "m1.Update", "UpdatedModelView m1",
                "UpdatingModelView m2", "v2.DoUpdate", "m2.Update", "UpdatedModelView m2",
                "Updated",
                "PostUpdating",
                "PostUpdatingModelView m1", "v1.DoPostUpdate", "m1.PostUpdate", "PostUpdatedModelView m1",
                "PostUpdatingModelView m2", "v2.DoPostUpdate", "m2.PostUpdate", "PostUpdatedModelView m2",
                "PostUpdated",
            },
            trace);
    }

    private sealed class EmptyModel : BaseModelWithProperties
    {
    }

    private sealed class FlagModel : BaseModelWithProperties
    {
        /// <summary>
        /// Made with new and not through the model's CreateProperty, so the model's passes don't
        /// know it and leave its flag raised. The checker counts in these tests depend on that.
        /// </summary>
        public ChangableProperty<bool> Flag { get; } = new();
    }

    private sealed class TracingModel : IModel
    {
        private readonly List<string> _trace;
        private readonly string _name;

        public TracingModel(List<string> trace, string name = "model")
        {
            _trace = trace;
            _name = name;
        }

        public void Update() => _trace.Add(_name + ".Update");

        public void PostUpdate() => _trace.Add(_name + ".PostUpdate");

        /// <summary>
        /// The per-pair hooks join the model to a string, so this name is what tells m1 from m2 in
        /// the trace.
        /// </summary>
        public override string ToString() => _name;
    }

    private sealed class TracingView : BaseViewComponent
    {
        private readonly List<string> _trace;
        private readonly string _name;

        public TracingView(List<string> trace, string name = "view")
        {
            _trace = trace;
            _name = name;
        }

        public override void DoUpdate() => _trace.Add(_name + ".DoUpdate");

        public override void DoPostUpdate() => _trace.Add(_name + ".DoPostUpdate");
    }

    private sealed class TracingController : BaseController<TracingModel, TracingView>
    {
        private readonly List<string> _trace;

        public TracingController(TracingModel model, TracingView view, List<string> trace)
            : base(model, view)
        {
            // Set only after the base constructor has returned, so a hook called from inside that
            // constructor would meet a null list.
            _trace = trace;
        }

        protected override void Updating() => _trace.Add("Updating");

        protected override void Updated() => _trace.Add("Updated");

        protected override void PostUpdating() => _trace.Add("PostUpdating");

        protected override void PostUpdated() => _trace.Add("PostUpdated");
    }

    /// <summary>
    /// Makes the protected checker methods callable from a test. The view gets a list of its own
    /// that nobody reads, as only the checkers matter here.
    /// </summary>
    private sealed class CheckerController : BaseControllerWithPropertyCheckers<FlagModel, TracingView>
    {
        public CheckerController(FlagModel model)
            : base(model, new TracingView(new List<string>()))
        {
        }

        public PropertyChecker<bool> Create(ChangableProperty<bool> property, Action<bool> onChanged, UpdateTypes phase) =>
            CreatePropertyChecker(property, onChanged, phase);

        public void Add(IPropertyChecker checker, UpdateTypes phase) => AddPropertyChecker(checker, phase);

        public void Remove(IPropertyChecker checker) => RemovePropertyChecker(checker);
    }

    private sealed class TracingMultipleController : BaseMultipleController<TracingModel, TracingView>
    {
        private readonly List<string> _trace;

        public TracingMultipleController(IEnumerable<ModelView<TracingModel, TracingView>> pairs, List<string> trace)
            : base(pairs)
        {
            _trace = trace;
        }

        protected override void Updating() => _trace.Add("Updating");

        protected override void Updated() => _trace.Add("Updated");

        protected override void PostUpdating() => _trace.Add("PostUpdating");

        protected override void PostUpdated() => _trace.Add("PostUpdated");

        protected override void UpdatingModelView(TracingModel model, TracingView view) => _trace.Add("UpdatingModelView " + model);

        protected override void UpdatedModelView(TracingModel model, TracingView view) => _trace.Add("UpdatedModelView " + model);

        protected override void PostUpdatingModelView(TracingModel model, TracingView view) => _trace.Add("PostUpdatingModelView " + model);

        protected override void PostUpdatedModelView(TracingModel model, TracingView view) => _trace.Add("PostUpdatedModelView " + model);
    }
}
