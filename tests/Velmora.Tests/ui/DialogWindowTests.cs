/*
 * Tests the dialog window on a headless window harness: which lines stay on screen, how text and
 * portraits are filled in, who receives taps and the back key, and which statistics events go out.
 * Rig registers the window with small fakes for texts, placeholder values and the statistics
 * sender, then opens it through the harness's spawner. A test opens a dialog, taps its next button
 * and reads the view, the model or the events the fakes collected. Harness steps matter
 * throughout, because opening and closing take several frames to finish.
 */
using System.Numerics;
using Autofac;
using Velmora.Config;
using Velmora.Platform.Logging;
using Velmora.Platform.Ui;
using Velmora.Quests;
using Velmora.Services;
using Velmora.Tests.Shell.Windows;
using Velmora.Ui;
using Velmora.Windows;

namespace Velmora.Tests.Ui;

public sealed class DialogWindowTests
{
    // Lines A, B, C; after each tap of the next button, the lines shown (oldest first), "" once closed.
    [Theory]
    [InlineData(2, 1, new[] { "A", "" })]
    [InlineData(2, 3, new[] { "A", "AB", "BC", "" })]
    [InlineData(0, 3, new[] { "A", "AB", "BC", "" })]
    [InlineData(-4, 3, new[] { "A", "AB", "BC", "" })]
    [InlineData(1, 3, new[] { "A", "B", "C", "" })]
    [InlineData(3, 3, new[] { "A", "AB", "ABC", "" })]
    public void EachTapShowsTheNextLine_KeepingAtMostTheTemplatesCount_AndTheTapOnTheLastCloses(int maxCount, int lines, string[] shownAfterTaps)
    {
        // Rows with a count of 0 or -4 expect the same as a count of 2, so a count that is not
        // positive falls back to two lines. With 2 and three lines, the second tap drops A and
        // leaves BC; with 3, nothing is dropped before the close.
        var rig = new Rig();
        var keys = new[] { "A", "B", "C" }.Take(lines).Select(k => Line(k, left: k != "B")).ToList();
        // The count is set on the view before its controller is built, standing for a value saved
        // in the template.
        var window = rig.Open(keys, view => view._maxDialogCount = maxCount);

        // Round 0 checks the freshly opened window without a tap; later rounds tap first and then
        // compare.
        for (var tap = 0; tap < shownAfterTaps.Length; tap++)
        {
            if (tap > 0)
            {
                rig.TapNext(window);
            }

            var expected = shownAfterTaps[tap];
            if (expected.Length == 0)
            {
                // Closing takes several frames, so its end is checked after 30 steps, including
                // that no object is left behind in the layers.
                rig.Harness.Step(30);
                Assert.Equal(WindowStates.Closed, window.Model.State);
                Assert.Equal(0, rig.Harness.ObjectsInLayers());
                break;
            }

            Assert.Equal(WindowStates.Opened, window.Model.State);
            // The fake texts wrap a key in angle brackets, so "BC" stands for the two shown texts
            // "<B>" and "<C>", in that order.
            Assert.Equal(expected.Select(c => "<" + c + ">"), rig.View(window).DialogViews.Select(v => v.TextShown));
            // The list of views could be right while dropped lines stay in the scene, so the live
            // objects are counted as well.
            Assert.Equal(expected.Length, rig.LineObjects(window));
        }
    }

    [Fact]
    public void ALinesSideChoosesItsTemplate_AndItsPortraitComesFromThePortraitTable()
    {
        var rig = new Rig();
        var window = rig.Open([Line("A", left: true, DialogSprites.Cat_Teaching), Line("B", left: false, DialogSprites.Foma_glad)]);
        rig.TapNext(window);

        var views = rig.View(window).DialogViews;
        Assert.Equal(["Left", "Right"], views.Select(v => v.SceneObject.Name.Contains("Left", StringComparison.Ordinal) ? "Left" : "Right"));
        Assert.Equal(["portrait-cat-teaching", "portrait-foma-glad"], views.Select(v => v.SpriteShown));
    }

    [Fact]
    public void APortraitWithoutASprite_ShowsTheLineWithAnEmptyPortrait()
    {
        var rig = new Rig();
        // This sprite type is missing from the Rig's portrait table, which is what brings about
        // the empty portrait.
        var window = rig.Open([Line("A", left: true, DialogSprites.Ondra_phone)]);

        var line = Assert.Single(rig.View(window).DialogViews);
        Assert.Null(line.SpriteShown);
        Assert.False(line._portrait!.ActiveSelf);
        Assert.Equal("<A>", line.TextShown);
    }

    // The provider's values fill the text; a text that does not fit them still shows, with a warning naming its key.
    [Theory]
    [InlineData(DialogProviderTypes.CurrentMachineTargetIngredient, "Catch the {0}!", new[] { "tea" }, "Catch the tea!", false)]
    [InlineData(DialogProviderTypes.None, "Catch the {0}!", new[] { "tea" }, "Catch the {0}!", false)]
    [InlineData(DialogProviderTypes.CurrentMachineTargetIngredient, "Catch the {0} and {1}!", new[] { "tea" }, "Catch the tea and {1}!", true)]
    [InlineData(DialogProviderTypes.CurrentMachineTargetIngredient, "Catch the {0}!", null, "Catch the {0}!", true)]
    [InlineData(DialogProviderTypes.CurrentMachineTargetIngredient, "Catch {the {0}!", new[] { "tea" }, "Catch {the tea!", true)]
    [InlineData(DialogProviderTypes.CurrentMachineTargetIngredient, "", new[] { "tea" }, "", false)]
    public void PlaceholdersAreFilledByTheLinesProvider_NeverRaising(DialogProviderTypes kind, string text, string[]? values, string shown, bool warned)
    {
        var rig = new Rig(values, text);
        // The first line is filled in while the window opens, so the capture must already be
        // running by then.
        using var log = Log.Capture();
        // The key has to be PHRASE, the one for which the fake texts return the row's own text.
        var line = Line("PHRASE", left: true);
        line.DialogProviderType = kind;
        var window = rig.Open([line]);

        Assert.Equal(shown, Assert.Single(rig.View(window).DialogViews).TextShown);
        // The quotes are part of the match: the warning must name the key as 'PHRASE'.
        Assert.Equal(warned, log.Warnings.Any(w => w.Contains("'PHRASE'", StringComparison.Ordinal)));
        // The provider is asked once for a line that has a kind and some text. A line of kind None
        // or with an empty text must not ask it at all.
        Assert.Equal(kind != DialogProviderTypes.None && text.Length > 0 ? 1 : 0, rig.ProviderCalls);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void TheBackground_CatchesTapsUnlessTheDialogLetsThemThrough(bool canClickThrough, bool behindClicked)
    {
        var rig = new Rig();
        var behind = rig.OpenButtonBehind();
        var window = rig.Open([Line("A", left: true)], canClickThrough: canClickThrough);

        Assert.Equal(!canClickThrough, rig.View(window).IsBackgroundCatchingTaps);
        // The button behind fills its whole window, so this point hits it whenever the dialog lets
        // the tap through.
        rig.Harness.Host.Tap(120, 120);
        rig.Harness.Step();
        Assert.Equal(behindClicked, behind.Clicks > 0);
        Assert.Equal(WindowStates.Opened, window.Model.State);
        // A tap on the background must not move the dialog on, whichever window received it.
        Assert.Equal(0, window.Model.CurrentDialogIndex);
    }

    [Fact]
    public void TheBackKey_ClosesNothingWhileTheDialogIsInFront_AndGoesNowhereElse()
    {
        var rig = new Rig();
        var behind = rig.Harness.Open(WindowsHarness.Immediate);
        var window = rig.Open([Line("A", left: true), Line("B", left: false)]);

        // The result is true although nothing closes: the dialog uses the key up, so it does not
        // reach the window behind.
        Assert.True(rig.Harness.BackHandler.HandleBackAndroid());
        rig.Harness.Step(10);

        Assert.Equal(WindowStates.Opened, window.Model.State);
        Assert.Equal(WindowStates.Opened, behind.Model.State);
    }

    [Fact]
    public void EveryTap_ReportsTheShownLinesKey_TheFirstTutorialsPhrasesByName()
    {
        var rig = new Rig();
        var keys = Enumerable.Range(1, 5).Select(i => Line("STORY_TUTORIAL1_DIALOG_" + i, left: true)).ToList();
        var window = rig.Open(keys);

        for (var i = 0; i < keys.Count; i++)
        {
            rig.TapNext(window);
        }

        // A tap on the closing dialog reports its last line again.
        window.Model.Next();
        // The first four taps add one entry each, while the fifth adds its phrase and "Done". The
        // extra call to Next repeats that last pair, giving eight entries for six calls.
        Assert.Equal(["Phrase1_tap", "Phrase2_tap", "Phrase3_tap", "Phrase4_tap", "Phrase5_tap", "Done", "Phrase5_tap", "Done"], rig.Events);
        // The comparison relies on the order of WindowStates: Closing or a later state passes.
        Assert.True(window.Model.State >= WindowStates.Closing);
    }

    [Fact]
    public void TheWindowKeepsItsOwnCopyOfTheLines()
    {
        var rig = new Rig();
        var lines = new List<DialogSetting> { Line("A", left: true), Line("B", left: true) };
        var window = rig.Open(lines);
        lines.Add(Line("C", left: true));
        lines.RemoveAt(0);

        rig.TapNext(window);
        rig.TapNext(window);
        rig.Harness.Step(30);

        Assert.Equal(WindowStates.Closed, window.Model.State);
        Assert.Equal(2, window.Model.DialogCount);
    }

    [Fact]
    public void TheSpawner_OpensTheDialogInTheDialogsLayer_AndItsModelReportsTheClose()
    {
        var rig = new Rig();
        var model = new DialogWindowsSpawner(rig.Harness.Spawner).CreateDialogWindow([Line("A", left: true)], canClickThrough: true);
        rig.Harness.Step(30);

        // The spawner hands back the model alone, so the controller is looked up in the container;
        // Single also proves that one window was opened.
        var controller = (DialogWindowController)rig.Harness.Container.WindowControllers.Single();
        Assert.Same(model, controller.Model);
        var view = (DialogWindowView)controller.WindowView;
        Assert.Same(rig.Harness.Canvas.GetRoot(WindowRoots.Dialogs), view.Transform.Parent);
        Assert.False(view.IsBackgroundCatchingTaps);

        rig.TapNext(controller);
        rig.Harness.Step(30);
        Assert.Equal(WindowStates.Closed, model.State);
    }

    /// <summary>
    /// The default portrait is one the Rig's table contains, so tests that do not care about
    /// portraits get a valid one.
    /// </summary>
    private static DialogSetting Line(string key, bool left, DialogSprites sprite = DialogSprites.Pemmi_Glad) =>
        new() { LocalizationKey = key, IsLeft = left, DialogSpriteType = sprite };

    /// <summary>
    /// Wires the real dialog model and controller to fakes and keeps what the fakes record.
    /// BeforeController is read when a window is created, so Open sets it before spawning.
    /// </summary>
    private sealed class Rig
    {
        private readonly List<string> _events = new();
        private readonly Provider _provider;

        public Rig(string[]? values = null, string? phraseText = null)
        {
            Harness = new WindowsHarness();
            DialogWindowTemplate.Register(Harness.World.Templates);
            // Borrows the settings window's name for a plain window whose button covers it
            // completely, as a target for taps that pass through the dialog.
            Harness.World.Templates.Register(nameof(WindowTemplateNames.SettingsWindow), context =>
            {
                context.Root.AddComponent(new RectTransform()).Stretch();
                var button = UiObjects.CreateButton("Behind", context.Root.Transform, null, Vector2.Zero);
                button.SceneObject.GetComponent<RectTransform>()!.Stretch();
                context.Root.AddComponent(new StandardWindowView());
                // Button is set before the component is added because OnCreated hooks the listener
                // just once; a button assigned afterwards would go uncounted.
                context.Root.AddComponent(new ClickCounter { Button = button });
            });

            _provider = new Provider(values);
            var builder = new ContainerBuilder();
            // The provider is registered under a single kind, so a test that uses a further kind
            // has to register one for it here.
            builder.RegisterInstance(_provider).Keyed<ILocalizationDataProvider>(DialogProviderTypes.CurrentMachineTargetIngredient);
            builder.RegisterType<LocalizationDataProvidersContainer>();
            var providers = builder.Build().Resolve<LocalizationDataProvidersContainer>();
            var sprites = new ConfigDialogSprites();
            sprites.DialogSpriteSettings.Add(new DialogSpriteSetting(DialogSprites.Pemmi_Glad, "portrait-pemmi-glad"));
            sprites.DialogSpriteSettings.Add(new DialogSpriteSetting(DialogSprites.Cat_Teaching, "portrait-cat-teaching"));
            sprites.DialogSpriteSettings.Add(new DialogSpriteSetting(DialogSprites.Foma_glad, "portrait-foma-glad"));
            var texts = new Texts(phraseText);
            // The sender writes into the same list that Events exposes, so events show up there as
            // they are sent.
            var statistics = new DialogsStatisticsEventsHandler(new AppStatistic([new Recorder(_events)]));
            Harness.Factory.RegisterWithData<DialogWindowController, DialogWindowData, DialogWindowModel, DialogWindowView>(
                data => new DialogWindowModel(data, statistics),
                (model, view) =>
                {
                    // Runs between the creation of the view and that of its controller, so changed
                    // template fields are in place when the controller first sees the view.
                    BeforeController?.Invoke(view);
                    return new DialogWindowController(model, view, sprites, providers, texts);
                });
        }

        public WindowsHarness Harness { get; }

        public IReadOnlyList<string> Events => _events;

        public int ProviderCalls => _provider.Calls;

        private Action<DialogWindowView>? BeforeController { get; set; }

        public DialogWindowController Open(IReadOnlyList<DialogSetting> lines, Action<DialogWindowView>? template = null, bool canClickThrough = false)
        {
            // Assigned on each call, even with null, so the change made for one window does not
            // carry over to the next.
            BeforeController = template;
            var window = Harness.Spawner.CreateWithData<DialogWindowController, DialogWindowData>(new DialogWindowData(lines, canClickThrough));
            // Lets the opening finish; the assertion then stops a test early if the window did not
            // get there.
            Harness.Step(30);
            Assert.Equal(WindowStates.Opened, window.Model.State);
            return window;
        }

        public ClickCounter OpenButtonBehind()
        {
            var window = Harness.Open(WindowTemplateNames.SettingsWindow);
            Harness.Step(2);
            // The counter was added to the same scene object as the window's view, so it is found
            // through the view.
            return ((Platform.Scenes.Component)window.WindowView).SceneObject.GetComponent<ClickCounter>()!;
        }

        public DialogWindowView View(DialogWindowController window) => (DialogWindowView)window.WindowView;

        public int LineObjects(DialogWindowController window)
        {
            var root = View(window)._root!;
            // Destroyed and inactive children are left out, so a line taken off the screen does
            // not count even if it is still listed under the root.
            return root.Transform.Children.Count(c => !c.SceneObject.IsDestroyed && c.SceneObject.ActiveSelf);
        }

        /// <summary>
        /// Taps and runs one step, which is enough for the next line but not for the close to
        /// finish; tests that expect Closed step further.
        /// </summary>
        public void TapNext(DialogWindowController window)
        {
            Harness.Tap(View(window).ButtonNext!);
            Harness.Step();
        }
    }

    internal sealed class ClickCounter : Platform.Scenes.Component
    {
        public Button? Button { get; set; }

        public int Clicks { get; private set; }

        protected override void OnCreated() => Button?.OnClick.AddListener(() => Clicks++);
    }

    /// <summary>
    /// Hands out the given values as they are, null included, and counts the requests so a test can
    /// tell whether it was asked.
    /// </summary>
    private sealed class Provider(string[]? values) : ILocalizationDataProvider
    {
        public int Calls { get; private set; }

        public string[]? GetLocalValues()
        {
            Calls++;
            return values;
        }
    }

    private sealed class Texts(string? phraseText) : Toriq.BuildUtils.ILocalizedTextSource
    {
        /// <summary>
        /// PHRASE without a phrase text falls back to the bracketed key like the others.
        /// </summary>
        public string GetText(string key) => key == "PHRASE" && phraseText is not null ? phraseText : "<" + key + ">";
    }

    private sealed class Recorder(List<string> events) : IStatisticSender
    {
        public void SendEvent(string name) => events.Add(name);

        /// <summary>
        /// Keeps the parameters' values and drops the event's name and the parameter names, so
        /// expected lists hold values such as "Phrase1_tap".
        /// </summary>
        public void SendEvent(string name, IReadOnlyDictionary<string, string> parameters) => events.AddRange(parameters.Values);
    }
}
