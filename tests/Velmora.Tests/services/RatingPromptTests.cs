/*
 * Checks the rating prompt from its first question to its end, which is stored as a number in the
 * plain preferences. A Rig wires the prompt to message boxes, a parental gate and a recorder for
 * opened links, all inside the windows harness, and its Answer method plays the player by tapping
 * buttons or holding one at the gate. Tests then look at the open boxes, the links and the
 * preferences reopened from the folder. One test skips the Rig and goes through the running game's
 * own presenter and windows.
 */
using System.Numerics;
using Toriq.UserRating;
using ToriqWebView;
using Velmora.Platform.Input;
using Velmora.Platform.Logging;
using Velmora.Platform.Ui;
using Velmora.PlayerProgress;
using Velmora.Services;
using Velmora.Tests.PlayerProgress;
using Velmora.Tests.Shell.Windows;
using Velmora.Ui;
using Velmora.Windows;

namespace Velmora.Tests.Services;

public sealed class RatingPromptTests
{
    /// <summary>
    /// The chain of dialogs as the player answers it: the first question ("yes" likes, "no" not really),
    /// then the rate or feedback request ("yes", "no", "later"), then, after a yes, the parental gate
    /// ("pass" holds the named button, "fail" presses another).
    /// </summary>
    [Theory]
    [InlineData("yes yes pass", 1, "", true)]
    [InlineData("yes yes fail", 0, "", false)]
    [InlineData("yes no", 1, "", false)]
    [InlineData("yes later", 0, "", false)]
    [InlineData("no yes pass", 1, "mailto:feedback@velmora.example", false)]
    [InlineData("no yes fail", 0, "", false)]
    [InlineData("no no", 1, "", false)]
    [InlineData("no later", 0, "", false)]
    public void Chain_Answers_EndThePromptOnlyOnAYesOrANo_AndOpenALinkOnlyAfterThePassedGate(string answers, int reviewShown, string opened, bool thanked)
    {
        using var folder = new TempFolder();
        var rig = new Rig(folder);
        rig.Prompt.TryToShow();

        foreach (var answer in answers.Split(' '))
        {
            rig.Answer(answer);
        }

        // The store is opened afresh from the folder, so the mark must really have been written to
        // disk. A failed gate or a "later" leaves it at 0, and the prompt may ask again.
        Assert.Equal(reviewShown, PlainPreferenceStore.Open(folder.Path).GetInt(UserRatingMain.ReviewShownKey));
        // A passed gate leads to different ends: the feedback branch opens the mail link built
        // from the address given to the prompt, while the rate branch opens no link here and shows
        // the thank-you box.
        Assert.Equal(opened.Length == 0 ? [] : [opened], rig.Links.Opened);
        Assert.Equal(thanked, rig.OpenBoxes().Any(b => b.Message == "Thank you for rating our game!"));
        // The wait must end after a failed gate too, not only after a passed one.
        Assert.False(rig.Prompt.IsWaitingForGate);
    }

    [Fact]
    public void Chain_TheDialogsShowTheTablesTextsOfTheDefaults_OrTheDefaultsThemselves()
    {
        using var folder = new TempFolder();
        var rig = new Rig(folder);

        rig.Prompt.TryToShow();
        rig.Harness.Step(20);
        var first = rig.OpenBoxes().Single();
        // Texts translates the question and "Да", but has no entry for "Не очень", so that default
        // appears unchanged. The null neutral text means the first question offers no "later".
        Assert.Equal((string.Empty, "Do you like our game?", "Yes", "Не очень", (string?)null), (first.Title, first.Message, first.OkText, first.CancelText, first.NeutralText));

        rig.Answer("yes");
        var rate = rig.OpenBoxes().Single();
        Assert.Equal(("Поставьте, пожалуйста, нам оценку!", "Yes", "Нет, спасибо", "Напомнить позже"), (rate.Message, rate.OkText, rate.CancelText, rate.NeutralText));
    }

    [Fact]
    public void Later_AsksTheFirstQuestionAgainAtTheNextRequest_AfterTheEndNoDialogShows()
    {
        using var folder = new TempFolder();
        var rig = new Rig(folder);
        rig.Prompt.TryToShow();
        rig.Answer("yes");
        rig.Answer("later");

        // "Later" doesn't resume at the rate request: the chain starts again from the first
        // question.
        rig.Prompt.TryToShow();
        rig.Harness.Step(20);
        Assert.Equal("Do you like our game?", rig.OpenBoxes().Single().Message);
        rig.Answer("no");
        rig.Answer("no");

        // Capturing starts after the prompt has ended, so the log holds just the message from the
        // refused request.
        using var log = Log.Capture();
        rig.Prompt.TryToShow();
        rig.Harness.Step(20);
        Assert.Empty(rig.OpenBoxes());
        Assert.Equal([UserRatingMain.AlreadyShownMessage], log.Messages(LogLevel.Info));
    }

    [Fact]
    public void ASecondPrompt_LogsAndDestroysItself_TheFirstStays()
    {
        using var folder = new TempFolder();
        var rig = new Rig(folder);
        using var log = Log.Capture();

        // The Rig has already created the first prompt, so this one is surplus. It must log the
        // error and be gone after a frame, leaving Instance on the first.
        var second = UserRatingMain.Create(rig.Harness.World, rig.NewPrompt());
        rig.Harness.Step();

        Assert.Equal([UserRatingMain.AlreadyCreatedError], log.Errors);
        Assert.True(second.SceneObject.IsDestroyed);
        Assert.Same(rig.Prompt, UserRatingMain.Instance);
    }

    /// <summary>The game's own wiring: the cafe's presenter, the run's prompt and alert boxes, the plain preferences in the data folder.</summary>
    [Fact]
    public void InTheCafe_ADueRequestAsksTheFirstQuestion_AndTwoRefusalsEndThePromptInThePreferences()
    {
        using var folder = new TempFolder();
        var host = new Velmora.Platform.Hosting.HeadlessHost(new Velmora.Platform.Hosting.HostOptions { DataDir = folder.Path, Scene = SceneNames.Cafe });
        var app = new VelmoraApp(host.Options);
        host.Start(app);
        host.RunUntil(() => app.Root!.CurrentScene?.Name == SceneNames.Cafe, 300, "the cafe");
        var windows = Autofac.ResolutionExtensions.Resolve<WindowsContainer>(app.Root!.RunScope!);
        var presenter = Autofac.ResolutionExtensions.Resolve<UserRaitingRequestPresenter>(app.Root.SceneScope!);
        // Looks the box up again on each use, because each question is a new window. Single also
        // fails the test if two boxes are open at once.
        MessageWindowView OpenBox() =>
            (MessageWindowView)windows.WindowControllers.OfType<MessageWindowController>().Single(c => c.Model.State == WindowStates.Opened).WindowView;

        // The data folder is new, so no earlier request is recorded and this one is due at once.
        presenter.TryRequestRaiting();
        host.Step(30);
        Assert.Equal("Do you like our game?", OpenBox().TextMessage!.Text);
        TapButton(host, OpenBox().ButtonCancell!);
        host.Step(30);
        Assert.Equal("Would you tell us what you think of the game?", OpenBox().TextMessage!.Text);
        TapButton(host, OpenBox().ButtonCancell!);
        host.Step(30);

        // The game keeps its preferences in a subfolder of the data folder, unlike the Rig, which
        // uses the folder itself. They are read before the app stops, so the mark can't depend on
        // saving at shutdown.
        Assert.Equal(1, PlainPreferenceStore.Open(Path.Combine(folder.Path, SaveStores.FolderName)).GetInt(UserRatingMain.ReviewShownKey));
        app.Stop();
    }

    private static void TapButton(Velmora.Platform.Hosting.HeadlessHost host, Button button)
    {
        // Layout is brought up to date first, since the button's centre is read from it.
        foreach (var canvas in host.World.Ui.Canvases)
        {
            canvas.UpdateLayout();
        }

        var centre = button.SceneObject.GetComponent<RectTransform>()!.WorldCenter;
        // Taps count height from the opposite edge to the world, hence the subtraction: on a
        // screen 800 high, a centre at 200 is tapped at 600.
        host.Tap(centre.X, host.World.Screen.Height - centre.Y);
    }

    private sealed class Rig
    {
        private readonly TempFolder _folder;
        private readonly IDisposable _alerts;

        public Rig(TempFolder folder)
        {
            _folder = folder;
            Harness = new WindowsHarness();
            // The template and the controller factory are registered before the prompt exists, so
            // that the gate's window can be built when a "yes" asks for it.
            ParentalWindowTemplate.Register(Harness.World.Templates, key => key);
            Harness.Factory.Register<ParentalWindowController, ParentalWindowView>(view =>
                new ParentalWindowController(new ParentalWindowModel(Harness.World.Time), view, Harness.World.Random, new Texts()));
            var run = new RunWindowsSpawner(Harness.Spawner);
            Gate = new ParentalGate(run);
            _alerts = AndroidAlertMain.Use(Harness.World, new MessageBoxAlerts(run));
            // Comes last because NewPrompt reads the folder and the Gate set above. Links is ready
            // by then too, as property initializers run before the constructor body.
            Prompt = UserRatingMain.Create(Harness.World, NewPrompt());
        }

        public WindowsHarness Harness { get; }

        public ParentalGate Gate { get; }

        public UserRatingMain Prompt { get; }

        public RecordingUrls Links { get; } = new();

        public UserRatingMain NewPrompt() =>
            new(() => PlainPreferenceStore.Open(_folder.Path), new Texts(), Gate, Links, () => "com.velmora.test", "feedback@velmora.example");

        /// <summary>
        /// The comparison relies on the order of WindowStates: boxes still on their way to Opened
        /// count as well, while those in later states don't.
        /// </summary>
        public IEnumerable<MessageWindowModel> OpenBoxes() =>
            Harness.Container.WindowControllers.OfType<MessageWindowController>().Select(c => c.Model).Where(m => m.State <= WindowStates.Opened);

        public void Answer(string answer)
        {
            // Gives the next box or gate time to finish opening, because the lookups below accept
            // only the Opened state.
            Harness.Step(20);
            if (answer is "pass" or "fail")
            {
                Hold(answer == "pass");
                return;
            }

            // Last picks the newest box in case more than one is open.
            var box = Harness.Container.WindowControllers.OfType<MessageWindowController>().Last(c => c.Model.State == WindowStates.Opened);
            var view = (MessageWindowView)box.WindowView;
            Harness.Tap(answer switch
            {
                "yes" => view.ButtonOk!,
                "no" => view.ButtonCancell!,
                _ => view.ButtonNeutral!,
            });
            Harness.Step(20);
        }

        private void Hold(bool target)
        {
            var gate = Harness.Container.WindowControllers.OfType<ParentalWindowController>().Single(c => c.Model.State == WindowStates.Opened);
            var view = (ParentalWindowView)gate.WindowView;
            // A wrong answer holds the last button, so the "fail" rows depend on the gate's target
            // being a different one.
            var index = target ? gate.Model.TargetIndex : view.ButtonCount - 1;
            Harness.Canvas.SceneObject.GetComponent<Canvas>()!.UpdateLayout();
            var centre = view.ParentalButtons[index].SceneObject.GetComponent<RectTransform>()!.WorldCenter;
            var at = new Vector2(centre.X, Harness.World.Screen.Height - centre.Y);
            // The gate wants a long hold, not a tap: the press starts at the next frame and is
            // released 140 frames later. The 170 steps below cover the hold and leave about 30 for
            // the gate to react.
            Harness.Host.Input.Add(new InputScript().Press(Harness.Host.NextFrame, at.X, at.Y).Release(Harness.Host.NextFrame + 140, at.X, at.Y));
            Harness.Step(170);
        }
    }

    /// <summary>
    /// Records the address instead of opening it, so no mail program is started by the tests.
    /// </summary>
    private sealed class RecordingUrls : IOpenUrl
    {
        public List<string> Opened { get; } = new();

        public void OpenUrl(string url) => Opened.Add(url);
    }

    /// <summary>A table with entries for some of the default texts only.</summary>
    private sealed class Texts : Toriq.BuildUtils.ILocalizedTextSource
    {
        private static readonly Dictionary<string, string> Table = new()
        {
            ["Вам нравится наша игра?"] = "Do you like our game?",
            ["Да"] = "Yes",
            ["Спасибо за вашу оценку!"] = "Thank you for rating our game!",
        };

        /// <summary>
        /// A missing entry returns the key itself, which is how untranslated defaults reach the
        /// dialogs.
        /// </summary>
        public string GetText(string key) => Table.TryGetValue(key, out var text) ? text : key;
    }
}
