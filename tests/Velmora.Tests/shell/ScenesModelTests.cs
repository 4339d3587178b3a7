/*
 * Checks how ScenesModel switches scenes: it loads the blank scene first, then the target, and
 * reports one progress value across both. A test sets SceneNameTarget, runs frames, and plays the
 * loader through FakeScenesView, where a load ends only when the test calls Complete or Fail. The
 * model sees that result in the next Frame call, so the order of these calls decides what each
 * step tests.
 */
using Velmora.Platform.Logging;

namespace Velmora.Tests.Shell;

public sealed class ScenesModelTests
{
    [Fact]
    public void Switch_ReportsBlankSceneInFirstHalf_TargetInSecondHalf_AndEndsAtExactlyOne()
    {
        var view = new FakeScenesView();
        var model = new ScenesModel(new ScenesController(view));
        var reported = new List<(SceneModelStates State, float Progress)>();
        // The state is read inside the handler, so each progress value is paired with the state a
        // listener would see at that moment.
        model.OnProgressChanged += p => reported.Add((model.State, p));

        model.SceneNameTarget = SceneNames.Cafe;
        Frame(model);
        Assert.Equal(SceneModelStates.LoadingEmpty, model.State);
        Assert.Equal([SceneNames.Empty], view.Loads);

        foreach (var p in new[] { 0f, 0.1f, 0.55f, 0.9f, 1f })
        {
            view.Progress(p);
            Frame(model);
        }

        view.Complete();
        Frame(model);
        Assert.Equal(SceneModelStates.LoadingTarget, model.State);
        Assert.Equal([SceneNames.Empty, SceneNames.Cafe], view.Loads);

        // Stops at 0.9, so the final 1 has to come from the completed load and not from the view's
        // own progress.
        foreach (var p in new[] { 0f, 0.1f, 0.37f, 0.9f })
        {
            view.Progress(p);
            Frame(model);
        }

        view.Complete();
        Frame(model);

        Assert.Equal(SceneModelStates.Idle, model.State);
        Assert.False(model.IsLoading);
        Assert.Null(model.SceneNameTarget);
        Assert.Equal(SceneNames.Cafe, model.SceneNameActive);

        var blank = reported.TakeWhile(r => r.State is SceneModelStates.LoadingEmpty).ToList();
        Assert.Equal(5, blank.Count);
        Assert.All(blank, r => Assert.InRange(r.Progress, 0f, 0.5f));
        // The blank scene's load went up to 1, which is reported as 0.5 because that load fills
        // only the first half of the switch.
        Assert.Equal(0.5f, blank[^1].Progress);
        var target = reported.Skip(blank.Count).ToList();
        Assert.True(target[0].Progress >= 0.5f, $"first progress of the target was {target[0].Progress}");
        Assert.Equal(1f, target[^1].Progress);
        // The model is already idle when it reports 1, so a listener that waits for 1 can rely on
        // the switch being over.
        Assert.Equal(SceneModelStates.Idle, target[^1].State);
        // Comparing the values with their sorted copy shows that progress never falls, even where
        // the blank scene hands over to the target; equal neighbours are allowed.
        Assert.Equal(reported.Select(r => r.Progress).Order(), reported.Select(r => r.Progress));
    }

    [Fact]
    public void SecondRequest_WhileSwitching_IsRefusedWithLoggedError_AndRunningSwitchGoesOn()
    {
        using var log = Log.Capture();
        var view = new FakeScenesView();
        var model = new ScenesModel(new ScenesController(view));
        model.SceneNameTarget = SceneNames.Logo;
        // This frame starts the switch. From here on a new target is refused, whereas one set
        // before the first frame simply replaces the earlier one.
        Frame(model);

        model.SceneNameTarget = SceneNames.Cafe;

        Assert.Contains("Can't load scene 'Cafe'. Scene 'Logo' is already loading.", log.Errors);
        Assert.Equal(SceneNames.Logo, model.SceneNameTarget);
        view.Complete();
        Frame(model);
        view.Complete();
        Frame(model);
        Assert.Equal(SceneNames.Logo, model.SceneNameActive);
        Assert.Equal([SceneNames.Empty, SceneNames.Logo], view.Loads);
    }

    [Fact]
    public void SecondRequest_BeforeTheControllerRuns_ReplacesTheTarget()
    {
        var view = new FakeScenesView();
        var model = new ScenesModel(new ScenesController(view));
        model.SceneNameTarget = SceneNames.Logo;
        model.SceneNameTarget = SceneNames.Cafe;
        Frame(model);
        view.Complete();
        Frame(model);
        // The logo scene is missing from the loads because no frame ran between the two requests.
        Assert.Equal([SceneNames.Empty, SceneNames.Cafe], view.Loads);
    }

    [Theory]
    [InlineData(SceneNames.Empty, new[] { SceneNames.Empty })]
    [InlineData(SceneNames.Cafe, new[] { SceneNames.Empty, SceneNames.Cafe })]
    public void Request_GoesThroughTheBlankScene_EvenForTheActiveOrBlankScene(string target, string[] loads)
    {
        var view = new FakeScenesView();
        var model = new ScenesModel(new ScenesController(view));
        model.SceneNameActive = SceneNames.Cafe;
        model.SceneNameTarget = target;
        // For the cafe, the first pass starts the blank load, the second takes it and starts the
        // cafe, and the third ends the switch and clears the target. The limit of four stops a
        // model that never finishes.
        for (var i = 0; i < 4 && model.SceneNameTarget is not null; i++)
        {
            Frame(model);
            view.Complete();
        }

        Frame(model);
        Assert.Equal(loads, view.Loads);
        Assert.Equal(SceneModelStates.Idle, model.State);
        Assert.Equal(target, model.SceneNameActive);
        Assert.Equal(1f, model.LoadingProgress);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void FailedLoad_EndsTheSwitchWithTheLastSceneStanding_AndTheNextRequestIsTaken(int failingLoad)
    {
        using var log = Log.Capture();
        var view = new FakeScenesView();
        var model = new ScenesModel(new ScenesController(view));
        var failed = new List<string>();
        model.OnSceneLoadFailed += failed.Add;
        model.SceneNameActive = SceneNames.Logo;
        model.SceneNameTarget = SceneNames.Cafe;
        Frame(model);
        // Case 0 fails the blank scene's load. Case 1 lets it complete first, so that the failure
        // hits the cafe.
        if (failingLoad == 1)
        {
            view.Complete();
            Frame(model);
        }

        view.Fail();
        Frame(model);

        Assert.Equal([failingLoad == 0 ? SceneNames.Empty : SceneNames.Cafe], failed);
        Assert.Equal(SceneModelStates.Idle, model.State);
        Assert.False(model.IsLoading);
        Assert.Null(model.SceneNameTarget);
        // The active scene is the last one that really loaded: still the logo if the blank scene
        // failed, the blank scene if the cafe did.
        Assert.Equal(failingLoad == 0 ? SceneNames.Logo : SceneNames.Empty, model.SceneNameActive);

        model.SceneNameTarget = SceneNames.TestMachines;
        Frame(model);
        view.Complete();
        Frame(model);
        view.Complete();
        Frame(model);
        Assert.Equal(SceneNames.TestMachines, model.SceneNameActive);
        // A failed load is announced through OnSceneLoadFailed alone; the model logs no error for
        // it, nor for the request that follows.
        Assert.Empty(log.Errors);
    }

    private static void Frame(ScenesModel model)
    {
        // One frame as the model sees it. Complete or Fail has to be called before it, since the
        // view's results are cleared in the post-update.
        model.Tick();
        model.PostTick();
    }

    private sealed class FakeScenesView : IScenesView
    {
        /// <summary>
        /// The scene being loaded, or null when there is none; IsLoading follows from it, and
        /// Complete and Fail empty it.
        /// </summary>
        private string? _loading;

        public List<string> Loads { get; } = new();

        public string? LoadedSceneName { get; private set; }

        public float LoadingProgress { get; private set; }

        public bool IsLoading => _loading is not null;

        public void LoadScene(string sceneName)
        {
            Loads.Add(sceneName);
            _loading = sceneName;
            LoadingProgress = 0f;
        }

        public void Progress(float p) => LoadingProgress = p;

        public void Complete()
        {
            LoadedSceneName = _loading;
            _loading = null;
        }

        public void DoUpdate()
        {
        }

        public string? FailedSceneName { get; private set; }

        public void Fail()
        {
            FailedSceneName = _loading;
            _loading = null;
        }

        public void DoPostUpdate()
        {
            // Results last for one frame only, so the model cannot take the same finished or
            // failed load twice.
            LoadedSceneName = null;
            FailedSceneName = null;
        }
    }
}
