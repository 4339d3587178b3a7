/*
 * Checks the components that tie sounds to scene objects, from clicks and object start to names
 * given as text and templates copied by SoundController. Apart from the registration check, a test
 * opens a SoundRig, drives a component and then reads the recorded voices, the captured log or the
 * objects made. Build and Controller assemble an object switched off, apply its fields from JSON
 * and switch it on last, so activation sees the final values. Sound groups must be added to the
 * rig before a component plays them, and disposing the rig releases the sound door for the next
 * test.
 */
using Toriq.Audio;
using Velmora.Platform.Logging;
using Velmora.Platform.Scenes;
using Velmora.Platform.Ui;

namespace Toriq.Tests.Audio;

public sealed class AudioComponentsTests
{
    [Fact]
    public void TapSound_Click_PlaysItsSoundWhichStartsAsTheFirstMember()
    {
        using var rig = new SoundRig();
        rig.Add(Sound.hint_appear_01);
        rig.Add(Sound.Tap);
        var tap = rig.World.CreateObject("Cup").AddComponent<TapSound>();

        // Sound has not been set yet, so it holds the enum's zero value, which is hint_appear_01;
        // None is -1 and is therefore not the default.
        tap.OnClick();
        tap.Sound = Sound.Tap;
        tap.OnClick();

        Assert.Equal(["hint_appear_01", "Tap"], rig.Backend.Voices.Select(v => v.Clip.Name));
    }

    [Theory]
    [InlineData(Widget.UiButton)]
    [InlineData(Widget.ClickSource)]
    public void ButtonSound_ButtonBeside_PlaysOnEachClick(Widget widget)
    {
        using var rig = new SoundRig();
        // No step runs between the two clicks, so the first voice is still busy at the second;
        // four voices leave room for both to be counted.
        rig.Add(Sound.Tap, voices: 4);
        var (click, _) = Build(rig, "Play", Sound.Tap, widget);

        click!();
        click();

        Assert.Equal(2, rig.Backend.Voices.Count);
    }

    [Fact]
    public void ButtonSound_None_WarnsOnEachClick()
    {
        using var rig = new SoundRig();
        var (click, _) = Build(rig, "Play", Sound.None, Widget.ClickSource);
        // Capture opens after Build, so the two expected warnings can come from the clicks alone
        // and not from activation.
        using var log = Log.Capture();

        click!();
        click();

        Assert.Equal(["Can't play sound None", "Can't play sound None"], log.Warnings);
        Assert.Empty(rig.Backend.Voices);
    }

    [Fact]
    public void ButtonSound_NoButton_LogsWhatIsMissingWhere()
    {
        using var rig = new SoundRig();
        // Capture must open before Build here, because the error is logged while the object is
        // being put together and switched on.
        using var log = Log.Capture();

        Build(rig, "CloseArea", Sound.Tap, Widget.None);

        Assert.Equal(["Component ButtonSound requires component Button. There is no one at object CloseArea"], log.Errors);
    }

    [Theory]
    [InlineData(Widget.UiButton)]
    [InlineData(Widget.ClickSource)]
    public void ButtonSound_Destroyed_NoLongerPlays(Widget widget)
    {
        using var rig = new SoundRig();
        rig.Add(Sound.Tap);
        var (click, sound) = Build(rig, "Play", Sound.Tap, widget);

        // The click delegate was taken before the object is destroyed and can still be invoked
        // afterwards, so silence proves that the sound no longer answers the click.
        rig.World.DestroyImmediate(sound.SceneObject);
        click!();

        Assert.Empty(rig.Backend.Voices);
    }

    [Fact]
    public void SoundOnStart_PlaysWhenStartedAndStopsAllOfItWhenDestroyed()
    {
        using var rig = new SoundRig();
        rig.Add(Sound.MixerWork, loop: true);
        var obj = Inactive(rig, "Mixer");
        var component = obj.AddComponent(new SoundOnStart());
        // The field is applied while the object is off; otherwise the component could start with
        // the enum's default, hint_appear_01, in place of MixerWork.
        ComponentFields.Apply(component, Json("""{"_sound": "MixerWork"}"""), "Mixer", new List<PendingReference>());
        obj.SetActive(true);
        // Switching the object on plays nothing by itself; the sound begins with the next host
        // step.
        Assert.False(Sound.MixerWork.IsPlaying());

        rig.Host.Step();
        Assert.True(Sound.MixerWork.IsPlaying());
        Assert.Equal(Sound.MixerWork, component.GetSound());

        obj.Destroy();
        // The loop would never end by itself, so its silence after this step comes from the
        // destruction.
        rig.Host.Step();
        Assert.False(Sound.MixerWork.IsPlaying());
    }

    [Fact]
    public void SoundBetweenEnableAndDisable_PlaysOnItsObjectWhileEnabled()
    {
        using var rig = new SoundRig();
        rig.Add(Sound.FruitCutterLaserWork, voices: 2, loop: true);
        var other = rig.World.CreateObject("OtherLaser").Transform;
        // A second voice of the same group follows another object. If the component stopped the
        // whole group when disabled, this voice would vanish too and the last check would fail.
        Sound.FruitCutterLaserWork.Play(other);
        var obj = Inactive(rig, "Laser");
        var component = obj.AddComponent(new SoundBetweenEnableAndDisable());
        ComponentFields.Apply(component, Json("""{"_sound": "FruitCutterLaserWork"}"""), "Laser", new List<PendingReference>());

        obj.SetActive(true);
        Assert.Contains(rig.World.Audio.Voices, v => v.Follow == obj.Transform);

        // Only the component is disabled while its object stays active, so the stop hangs on the
        // component's own state.
        component.Enabled = false;
        var remaining = Assert.Single(rig.World.Audio.Voices);
        Assert.Same(other, remaining.Follow);
    }

    [Theory]
    [InlineData("Tap")]
    [InlineData("tap")]
    [InlineData("TAP")]
    public void SoundPlayer_NameInAnyCase_PlaysOnceWhilePlaying(string name)
    {
        using var rig = new SoundRig();
        // With four voices the group could take a second play, so the single voice shows that the
        // player itself declines while the sound is playing.
        rig.Add(Sound.Tap, voices: 4);
        var player = rig.World.CreateObject("Guest").AddComponent<SoundPlayer>();

        player.PlaySound(name);
        player.PlaySound(name);

        Assert.Equal("Tap", rig.Backend.Voices.Single().Clip.Name);
    }

    [Fact]
    public void SoundPlayer_CyrillicNameInOtherCase_PlaysCoinCounting()
    {
        using var rig = new SoundRig();
        rig.Add("Coin\u0421ounting");
        var player = rig.World.CreateObject("Hud").AddComponent<SoundPlayer>();

        player.PlaySound("coin\u0441ounting");

        Assert.Single(rig.Backend.Voices);
    }

    /// <summary>
    /// Several of these texts would pass Enum.Parse: "1" gives Tap, "6" gives an undeclared value,
    /// " Tap" is trimmed, and "Tap,drink" combines 1 | 2 = 3, which is eat. The player must accept
    /// member names alone, so each one has to be logged as an error. "CoinCounting" fails because
    /// it is spelled with a Latin C.
    /// </summary>
    [Theory]
    [InlineData("6")]
    [InlineData("1")]
    [InlineData("Tap,drink")]
    [InlineData("Tapp")]
    [InlineData(" Tap")]
    [InlineData("CoinCounting")]
    [InlineData("")]
    public void SoundPlayer_TextNamingNoMember_LogsAndPlaysNothing(string text)
    {
        using var rig = new SoundRig();
        rig.Add(Sound.Tap);
        // The groups that a lenient parse would reach, eat (3) and the Latin CoinCounting, exist
        // here, so a wrong match would be heard as a voice.
        rig.Add(Sound.eat);
        rig.Add("CoinCounting");
        var player = rig.World.CreateObject("Guest").AddComponent<SoundPlayer>();
        using var log = Log.Capture();

        player.PlaySound(text);

        Assert.Equal([$"Can't parse {text} to Sound value"], log.Errors);
        Assert.Empty(rig.Backend.Voices);
    }

    [Fact]
    public void SoundController_EachMakesACopyThatOutlivesSceneLoads()
    {
        using var rig = new SoundRig();
        rig.World.Templates.Register("MasterAudio", context => context.Root.AddComponent<SoundsChecker>());

        var first = Controller(rig, "Audio", "MasterAudio");
        var second = Controller(rig, "AudioAgain", "MasterAudio");

        Assert.NotNull(first.Copy);
        // Both controllers name the same template, yet each must hold its own copy; sharing one
        // would fail here.
        Assert.NotSame(first.Copy, second.Copy);
        // Living in the persistent scene is what lets the copies outlast a scene load, so the test
        // checks the scene and loads none.
        Assert.All(new[] { first.Copy!, second.Copy! }, c => Assert.Same(rig.World.PersistentScene, c.Scene));
        Assert.NotNull(first.Copy!.GetComponent<SoundsChecker>());
    }

    [Fact]
    public void SoundController_UnknownTemplate_LogsAndMakesNothing()
    {
        using var rig = new SoundRig();
        using var log = Log.Capture();

        var controller = Controller(rig, "Audio", "Nope");

        Assert.Null(controller.Copy);
        Assert.Equal(["Component SoundController at object Audio names no template 'Nope'"], log.Errors);
    }

    [Fact]
    public void Register_MakesEveryComponentKnownByName()
    {
        var types = new ComponentTypes();

        AudioComponents.Register(types);

        Assert.All(
            new[] { "TapSound", "ButtonSound", "SoundOnStart", "SoundBetweenEnableAndDisable", "SoundPlayer", "SoundController", "SoundsChecker", "AudioBusArea" },
            name => Assert.True(types.Contains(name), name));
    }

    /// <summary>The widget put beside the button sound: none, the UI's own button, or another click source.</summary>
    public enum Widget
    {
        None,
        UiButton,
        ClickSource,
    }

    /// <summary>
    /// Puts the chosen widget on the object before ButtonSound and activates last, so the button is
    /// in place when the sound looks for it. Click is null for Widget.None, which is why callers
    /// that do click use the null-forgiving operator.
    /// </summary>
    private static (Action? Click, ButtonSound Sound) Build(SoundRig rig, string name, Sound sound, Widget widget)
    {
        var obj = Inactive(rig, name);
        Action? click = null;
        if (widget == Widget.UiButton)
        {
            var button = obj.AddComponent(new Button());
            click = button.OnClick.Invoke;
        }
        else if (widget == Widget.ClickSource)
        {
            click = obj.AddComponent(new FakeButton()).Click;
        }

        var component = obj.AddComponent(new ButtonSound());
        // In a $$ raw string single braces are literal and double ones interpolate, so Sound.Tap
        // gives {"_sound": "Tap"}.
        ComponentFields.Apply(component, Json($$"""{"_sound": "{{sound}}"}"""), name, new List<PendingReference>());
        obj.SetActive(true);
        return (click, component);
    }

    /// <summary>
    /// The template name has to be in the field before activation, since the callers read Copy
    /// straight afterwards without stepping the host.
    /// </summary>
    private static SoundController Controller(SoundRig rig, string name, string template)
    {
        var obj = Inactive(rig, name);
        var controller = obj.AddComponent(new SoundController());
        ComponentFields.Apply(controller, Json($$"""{"_soundControllerTemplate": "{{template}}"}"""), name, new List<PendingReference>());
        obj.SetActive(true);
        return controller;
    }

    /// <summary>An object switched off while its components are put in place, as a layout builds it.</summary>
    private static SceneObject Inactive(SoundRig rig, string name)
    {
        var obj = rig.World.CreateObject(name);
        obj.SetActive(false);
        return obj;
    }

    /// <summary>
    /// A RootElement cannot be read once its document is disposed, so the document must not be
    /// wrapped in a using here.
    /// </summary>
    private static System.Text.Json.JsonElement Json(string json) => System.Text.Json.JsonDocument.Parse(json).RootElement;

    /// <summary>
    /// A click source that is not a Button, which shows that ButtonSound also works through the
    /// IClickSource interface.
    /// </summary>
    private sealed class FakeButton : Component, IClickSource
    {
        public event Action? Clicked;

        public void Click() => Clicked?.Invoke();
    }
}
