/*
 * Drives the settings window with taps and checks what follows in the stored switches, the audio
 * system, the opened links and the error log. The tests of the window alone build a Rig, which
 * registers the template and the controller factory first, so that Open can spawn the window and
 * step it until it is usable. Results are read mainly from the rig's recording fakes. The cafe
 * test runs the whole app on a headless host instead, reaches the window through the parental
 * gate, and then starts a second app on the same data folder to find the switch still saved.
 */
using Autofac;
using Toriq.Audio;
using ToriqSupport;
using ToriqWebView;
using Velmora.Platform.Audio;
using Velmora.Platform.Hosting;
using Velmora.Platform.Input;
using Velmora.Platform.Logging;
using Velmora.Platform.Ui;
using Velmora.PlayerProgress;
using Velmora.Tests.PlayerProgress;
using Velmora.Tests.Shell.Windows;
using Velmora.Ui;
using Velmora.Windows;

namespace Velmora.Tests.Ui;

public sealed class SettingsWindowTests
{
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void Opening_ShowsTheSavedSwitches_WithoutSwitchingAnything(bool musicOff, bool soundsOff)
    {
        var rig = new Rig(musicOff, soundsOff);
        var view = rig.Open();
        rig.Harness.Step(10);

        // The toggles show the off state: IsOn is compared with musicOff itself, so a saved "music
        // off" appears as a toggle that is on.
        Assert.Equal(musicOff, view.ToggleMusic!.IsOn);
        Assert.Equal(soundsOff, view.ToggleSounds!.IsOn);
        // Rig resets the counter once its AudioManager is built, so a write counted here could
        // only come from opening the window or from the frames after it.
        Assert.Equal(0, rig.Switches.Writes);
    }

    [Theory]
    [InlineData("music", true, false)]
    [InlineData("sounds", false, true)]
    [InlineData("music music", false, false)]
    public void ATapOnASwitch_MutesOrUnmutes_AndStoresIt(string taps, bool musicOff, bool soundsOff)
    {
        var rig = new Rig(false, false);
        var view = rig.Open();

        // "music music" gives two taps: the first turns music off, the second on again, so both
        // switches end false while two writes are counted.
        foreach (var tap in taps.Split(' '))
        {
            rig.Harness.Tap(tap == "music" ? view.ToggleMusic! : view.ToggleSounds!);
        }

        rig.Harness.Step();
        Assert.Equal((musicOff, soundsOff), (rig.Switches.IsMusicOff, rig.Switches.AreSoundsOff));
        // The mute flags are read from the audio system, which shows that a tap reaches the sound
        // output as well as the stored switch.
        Assert.Equal(musicOff, rig.Audio.Playlists.IsMuted);
        Assert.Equal(soundsOff, rig.Audio.Groups.IsMuted);
        Assert.Equal(taps.Split(' ').Length, rig.Switches.Writes);
    }

    [Theory]
    [InlineData("support@velmora.example", "mailto:support@velmora.example", false)]
    [InlineData("", "mailto:", true)]
    public void Support_OpensTheMailLinkOfTheLocalizedAddress(string address, string opened, bool logged)
    {
        var rig = new Rig(false, false, address);
        var view = rig.Open();
        // Capturing starts after the window is open, so the exact comparison of errors below
        // covers just the tap.
        using var log = Log.Capture();

        rig.Harness.Tap(view.ButtonSupport!);

        // An empty address still opens the bare "mailto:" link, and the missing address is
        // reported as one error.
        Assert.Equal([opened], rig.Links.Opened);
        Assert.Equal(logged ? [SettingsWindowController.SupportLinkMissingError] : [], log.Errors);
    }

    [Fact]
    public void LegalButtons_OpenTheAgreementAndThePolicy_AndTheBackKeyCloses()
    {
        var rig = new Rig(false, false);
        var pages = new RecordingUrls();
        // Use installs this instance for the code behind the legal buttons, so it must come before
        // the taps; the using disposes what it returns when the test ends. The language name
        // "Spanish" becomes "es" in the page paths.
        using var support = ToriqSupport.ToriqSupportMain.Use(new ToriqSupportMain(new LegalPagesSettings("/pages", string.Empty, string.Empty), () => false, () => "Spanish", pages));
        var view = rig.Open();

        rig.Harness.Tap(view.ButtonAgreement!);
        rig.Harness.Tap(view.ButtonPolicy!);

        // Keeping the last two segments of each address leaves out the folder in front, so only
        // the document and language are compared, in tap order.
        Assert.Equal(["UserAgreement/es.html", "PrivacyPolicy/es.html"], pages.Opened.Select(u => string.Join('/', u.Split('/')[^2..])));
        Assert.True(rig.Harness.BackHandler.HandleBackAndroid());
        rig.Harness.Step(30);
        // The 30 frames let the closing finish; after that no window object may remain in the
        // layers.
        Assert.Equal(0, rig.Harness.ObjectsInLayers());
    }

    /// <summary>The game itself: the HUD's settings button, the gate held for more than 2 s, a switch, a legal page, the mail; the switch is kept after a restart.</summary>
    [Fact]
    public void InTheCafe_SettingsOpenOnlyThroughTheGate_AndASwitchIsKeptAfterARestart()
    {
        using var folder = new TempFolder();
        var (host, app) = StartCafe(folder);
        var hud = app.Root!.SceneScope!.Resolve<CafeHudSpawner>();
        host.RunUntil(() => hud.Window is { Model.State: WindowStates.Opened }, 120, "the HUD");
        var hudModel = hud.Window!.Model;

        TapWidget(host, ((CafeHudWindowView)hud.Window.WindowView).ButtonSettings!);
        host.Step();
        var gate = hudModel.ParentalWindow ?? throw new InvalidOperationException("The settings button opened no gate.");
        // The second tap comes one frame later, before the test has waited for the gate to open,
        // and must not replace the gate with another.
        TapWidget(host, ((CafeHudWindowView)hud.Window.WindowView).ButtonSettings!);
        Assert.Same(gate, hudModel.ParentalWindow);
        host.RunUntil(() => gate.State == WindowStates.Opened, 60, "the gate");
        Assert.Null(hudModel.SettingsWindow);

        // The HUD model exposes only the gate's model, so the view is found by matching that same
        // model instance among the container's controllers.
        var gateView = (ParentalWindowView)app.Root.RunScope!.Resolve<WindowsContainer>().WindowControllers.Single(w => ReferenceEquals(w.WindowModel, gate)).WindowView;
        var target = Centre(host, gateView.ParentalButtons[gate.TargetIndex]);
        // The release is scheduled 130 frames after the press. After 100 steps the finger is still
        // down and the gate must still be waiting, which shows that a shorter hold is not enough.
        host.Input.Add(new InputScript().Press(host.NextFrame, target.X, target.Y).Release(host.NextFrame + 130, target.X, target.Y));
        host.Step(100);
        Assert.Equal(ParentalWindowStates.Waiting, gate.ParentalState);
        host.RunUntil(() => hudModel.SettingsWindow is { Model.State: WindowStates.Opened }, 120, "the settings window");
        Assert.Equal(ParentalWindowStates.Completed, gate.ParentalState);

        var settings = (SettingsWindowView)hudModel.SettingsWindow!.WindowView;
        TapWidget(host, settings.ToggleMusic!);
        TapWidget(host, settings.ButtonAgreement!);
        TapWidget(host, settings.ButtonSupport!);
        host.Step(2);

        Assert.True(app.Root.SceneScope!.Resolve<GameSettings>().IsMusicOff);
        var opened = ((RecordingUrlOpener)host.World.UrlOpener).Opened;
        // Three widgets were tapped but the music toggle opens nothing, so two links remain: the
        // agreement, then the mail.
        Assert.Equal(2, opened.Count);
        Assert.EndsWith("/ToriqSupport/UserAgreement/en.html", opened[0]);
        Assert.Equal("mailto:support@velmora.example", opened[1]);

        // The first app is stopped before the second starts on the same folder, so the switch
        // found there has come through the saved data and not from memory.
        app.Stop();
        var (again, restarted) = StartCafe(folder);
        Assert.True(restarted.Root!.SceneScope!.Resolve<GameSettings>().IsMusicOff);
        Assert.True(again.World.Audio.Playlists.IsMuted);
        restarted.Stop();
    }

    /// <summary>
    /// Waits until the cafe is the current scene and then steps three more frames. The caller has
    /// to stop the returned app.
    /// </summary>
    private static (HeadlessHost Host, VelmoraApp App) StartCafe(TempFolder folder)
    {
        var host = new HeadlessHost(new HostOptions { DataDir = folder.Path, Scene = SceneNames.Cafe });
        var app = new VelmoraApp(host.Options);
        host.Start(app);
        host.RunUntil(() => app.Root!.CurrentScene?.Name == SceneNames.Cafe, 300, "the cafe");
        host.Step(3);
        return (host, app);
    }

    private static System.Numerics.Vector2 Centre(HeadlessHost host, Velmora.Platform.Scenes.Component widget)
    {
        // Layout is refreshed first because the widget's centre is read from its laid-out
        // rectangle.
        foreach (var canvas in host.World.Ui.Canvases)
        {
            canvas.UpdateLayout();
        }

        var centre = widget.SceneObject.GetComponent<RectTransform>()!.WorldCenter;
        // World y grows upwards and pointer y downwards, so y is flipped: on a screen 1000 high, a
        // centre at y 200 is tapped at 800.
        return new System.Numerics.Vector2(centre.X, host.World.Screen.Height - centre.Y);
    }

    private static void TapWidget(HeadlessHost host, Velmora.Platform.Scenes.Component widget) => host.Tap(Centre(host, widget));

    private sealed class Rig
    {
        public Rig(bool musicOff, bool soundsOff, string supportAddress = "support@velmora.example")
        {
            Harness = new WindowsHarness();
            Audio = Harness.World.Audio;
            Switches = new RecordingSwitches(musicOff, soundsOff);
            var manager = new AudioManager(Switches, Audio);
            // Forgets any writes made while the manager was being constructed, so tests count from
            // zero.
            Switches.Writes = 0;
            var texts = new Texts(supportAddress);
            SettingsWindowTemplate.Register(Harness.World.Templates, texts);
            // The lambda runs when a window is created, giving each window a new model over the
            // one shared manager.
            Harness.Factory.Register<SettingsWindowController, SettingsWindowView>(view =>
                new SettingsWindowController(new SettingsWindowModel(manager), view, texts, Links));
        }

        public WindowsHarness Harness { get; }

        public AudioSystem Audio { get; }

        public RecordingSwitches Switches { get; }

        public RecordingUrls Links { get; } = new();

        public SettingsWindowView Open()
        {
            var controller = Harness.Spawner.Create<SettingsWindowController>();
            Harness.Step(30);
            return (SettingsWindowView)controller.WindowView;
        }
    }

    private sealed class RecordingSwitches(bool musicOff, bool soundsOff) : ISoundSwitches
    {
        public bool IsMusicOff { get; private set; } = musicOff;

        public bool AreSoundsOff { get; private set; } = soundsOff;

        public int Writes { get; set; }

        public void SetMusic(bool isOff)
        {
            IsMusicOff = isOff;
            Writes++;
        }

        /// <summary>
        /// Counts every call, even one that stores the value already held, so needless writes show
        /// up too.
        /// </summary>
        public void SetSounds(bool isOff)
        {
            AreSoundsOff = isOff;
            Writes++;
        }
    }

    private sealed class RecordingUrls : IOpenUrl
    {
        public List<string> Opened { get; } = new();

        public void OpenUrl(string url) => Opened.Add(url);
    }

    private sealed class Texts(string supportAddress) : Toriq.BuildUtils.ILocalizedTextSource
    {
        /// <summary>
        /// Only the support key gives the address under test; any other key comes back as its own
        /// text.
        /// </summary>
        public string GetText(string key) => key == SettingsWindowModel.SupportLinkKey ? supportAddress : key;
    }
}
