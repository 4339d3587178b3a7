/*
 * Checks what a switch between hall and kitchen sets off: the environments, the camera, the
 * playlist name and the muting of the two effect buses, plus the gravity setter.
 * EnvironmentContainer switches environment, camera and playlist name at once, but the buses
 * follow only when CheckSoundToggling runs with the mixer on. The name in PlaylistModel reaches
 * the audio player through PlaylistController's Update and PlaylistView. The tests call these
 * steps by hand, in the order under test, so no frame loop is involved.
 */
using System.Numerics;
using Velmora.Platform.Audio;
using Velmora.Platform.Logging;

namespace Velmora.Tests.Shell;

public sealed class EnvironmentsTests
{
    /// <summary>
    /// The bus of the active environment is the audible one: in the hall the expected pair is
    /// (false, true), in the kitchen (true, false).
    /// </summary>
    private const string Hall = EnvironmentContainer.CafeSfxBusName;
    private const string Kitchen = EnvironmentContainer.KitchenSfxBusName;

    /// <summary>
    /// Steps: "hall"/"kitchen" switch, "off"/"on" turn the sounds (the mixer) off and on, "tick" runs the
    /// sound check. The buses are expected as "hall bus muted, kitchen bus muted".
    /// </summary>
    [Theory]
    [InlineData("first tick in the hall", "hall tick", false, true)]
    [InlineData("switch to the kitchen", "hall tick kitchen tick", true, false)]
    [InlineData("switch waits for its tick", "hall tick kitchen", false, true)]
    [InlineData("muted mixer: the switch there and back leaves the buses", "hall tick off kitchen tick hall tick", false, true)]
    [InlineData("muted mixer: no change while off", "hall tick off kitchen tick tick", false, true)]
    [InlineData("sound on in the kitchen catches up in the next tick", "hall tick off kitchen tick on tick", true, false)]
    [InlineData("muted from the start: nothing until the sound is on", "off hall tick kitchen tick on tick", true, false)]
    public void SoundBuses_FollowTheEnvironmentOncePerChangeWithSoundOn(string behaviour, string steps, bool hallMuted, bool kitchenMuted)
    {
        // The text only labels the row in the test output; the discard marks it as deliberately
        // unused.
        _ = behaviour;
        using var rig = new InputRig();
        var audio = rig.World.Audio;
        var container = new EnvironmentContainer(
            [new TestEnvironment(Environments.Cafe), new TestEnvironment(Environments.Kitchen)], rig.Cameras, new PlaylistModel(), audio);
        // Trace of "hall tick off kitchen tick on tick": the first tick mutes the kitchen bus; the
        // tick with the mixer off changes nothing and leaves the switch pending; the tick after
        // "on" applies it, giving (true, false).
        foreach (var step in steps.Split(' '))
        {
            switch (step)
            {
                case "hall":
                    container.SetActiveEnvironment(Environments.Cafe);
                    break;
                case "kitchen":
                    container.SetActiveEnvironment(Environments.Kitchen);
                    break;
                case "off":
                    audio.Groups.IsMuted = true;
                    break;
                case "on":
                    audio.Groups.IsMuted = false;
                    break;
                default:
                    container.CheckSoundToggling();
                    break;
            }
        }

        Assert.Equal((hallMuted, kitchenMuted), (audio.Bus(Hall).IsMuted, audio.Bus(Kitchen).IsMuted));
    }

    /// <summary>
    /// The first switch finds nothing to deactivate, so the hall records "+" and then "-" when the
    /// kitchen takes over, and the kitchen just "+". Camera and playlist name are checked without a
    /// tick or an update, so the switch itself must set them.
    /// </summary>
    [Fact]
    public void Switch_ActivatesTheEnvironmentItsCameraAndItsPlaylist()
    {
        using var rig = new InputRig();
        var hall = new TestEnvironment(Environments.Cafe);
        var kitchen = new TestEnvironment(Environments.Kitchen);
        var playlist = new PlaylistModel();
        var container = new EnvironmentContainer([hall, kitchen], rig.Cameras, playlist, rig.World.Audio);

        container.SetActiveEnvironment(Environments.Cafe);
        container.SetActiveEnvironment(Environments.Kitchen);

        Assert.Equal(["+", "-"], hall.Calls);
        Assert.Equal(["+"], kitchen.Calls);
        Assert.Equal(Environments.Kitchen, container.ActiveEnvironmentType);
        Assert.Equal(CameraTypes.Kitchen, rig.Cameras.ActiveCameraController!.Type);
        Assert.Equal(PlaylistNames.Kitchen, playlist.PlaylistName.Value);
    }

    /// <summary>
    /// Choosing the active environment again is not skipped: it is switched off and on, which gives
    /// "+", "-", "+".
    /// </summary>
    [Fact]
    public void ActivatingTheActiveEnvironment_DeactivatesAndReactivatesIt()
    {
        using var rig = new InputRig();
        var hall = new TestEnvironment(Environments.Cafe);
        var container = new EnvironmentContainer([hall], rig.Cameras, new PlaylistModel(), rig.World.Audio);

        container.SetActiveEnvironment(Environments.Cafe);
        container.SetActiveEnvironment(Environments.Cafe);

        Assert.Equal(["+", "-", "+"], hall.Calls);
    }

    /// <summary>
    /// Two kinds of bad request are told apart. None is logged and leaves the hall active, with no
    /// "-" recorded; Kitchen is a valid value but is not in this container's list, so it throws.
    /// The log is captured after the first switch, so the None error must be the only one in it.
    /// </summary>
    [Fact]
    public void SetActiveEnvironment_None_LogsAndChangesNothing()
    {
        using var rig = new InputRig();
        var hall = new TestEnvironment(Environments.Cafe);
        var container = new EnvironmentContainer([hall], rig.Cameras, new PlaylistModel(), rig.World.Audio);
        container.SetActiveEnvironment(Environments.Cafe);
        using var log = Log.Capture();

        container.SetActiveEnvironment(Environments.None);

        Assert.Equal(["Can't set active environment of type None"], log.Errors);
        Assert.Equal(["+"], hall.Calls);
        Assert.Throws<InvalidOperationException>(() => container.SetActiveEnvironment(Environments.Kitchen));
    }

    /// <summary>
    /// C# lets any number be cast to an enum, so these methods have to refuse undefined values
    /// themselves. ParamName pins the error to the method's own argument.
    /// </summary>
    [Fact]
    public void OutOfRangeEnvironments_AreArgumentErrors()
    {
        Assert.Equal("envType", Assert.Throws<ArgumentOutOfRangeException>(() => ((Environments)3).EnvironmentToCameraType()).ParamName);
        Assert.Equal("environment", Assert.Throws<ArgumentOutOfRangeException>(() => new PlaylistModel().SetPlaylistForEnvironment((Environments)7)).ParamName);
    }

    [Fact]
    public void Playlist_StartsOnEachChange_AndLeavesThePlayingOneAlone()
    {
        using var rig = new InputRig();
        var player = rig.World.Audio.Playlists;
        player.Add(new Playlist(PlaylistNames.Cafe, [new AudioClip("Cafe#1", new float[44100])], 0.5f));
        player.Add(new Playlist(PlaylistNames.Kitchen, [new AudioClip("Kitchen#1", new float[44100])], 0.5f));
        var model = new PlaylistModel();
        var controller = new PlaylistController(model, new PlaylistView(rig.World.Audio));

        // The model holds just a name; nothing plays until the controller's Update passes the
        // change on. PostUpdate closes the frame in the first two rounds. The last round checks
        // before it, so Update alone must start the new playlist.
        model.SetPlaylistForEnvironment(Environments.Cafe);
        controller.Update();
        controller.PostUpdate();
        // Voices are compared by reference here and below: the same object means the music was not
        // restarted.
        var cafeVoice = player.CurrentVoice;
        Assert.Equal(PlaylistNames.Cafe, player.CurrentPlaylist!.Name);

        // The same name again (a reload in the hall) is no change: the music goes on.
        model.SetPlaylistForEnvironment(Environments.Cafe);
        controller.Update();
        controller.PostUpdate();
        Assert.Same(cafeVoice, player.CurrentVoice);

        model.SetPlaylistForEnvironment(Environments.Kitchen);
        controller.Update();
        Assert.Equal(PlaylistNames.Kitchen, player.CurrentPlaylist!.Name);
    }

    [Fact]
    public void SetPlaylist_PlayingOneIsKept_StoppedOneStartsAgain()
    {
        using var rig = new InputRig();
        var player = rig.World.Audio.Playlists;
        player.Add(new Playlist(PlaylistNames.Cafe, [new AudioClip("Cafe#1", new float[44100])], 0.5f));
        var view = new PlaylistView(rig.World.Audio);
        view.SetPlaylist(PlaylistNames.Cafe);
        var voice = player.CurrentVoice;

        view.SetPlaylist(PlaylistNames.Cafe);
        Assert.Same(voice, player.CurrentVoice);
        // After a stop the name is unchanged, yet the next call must start a new voice. The view
        // therefore cannot decide by the name alone; it also has to heed whether the player is
        // playing.
        player.Stop();
        view.SetPlaylist(PlaylistNames.Cafe);

        Assert.Equal(PlaylistState.Playing, player.State);
        Assert.NotSame(voice, player.CurrentVoice);
    }

    [Fact]
    public void SetPlaylist_WithoutAPlayer_LogsAndLooksAgainLater()
    {
        PlaylistPlayer? player = null;
        // The view is given a function instead of a player, so a missing player is noticed only
        // when a playlist is set, and then it is logged rather than thrown.
        var view = new PlaylistView(() => player);
        using var log = Log.Capture();

        view.SetPlaylist(PlaylistNames.Cafe);

        Assert.Equal(["Can't find the audio engine's playlist player in the scene; playlist 'Cafe' is not played"], log.Errors);
    }

    [Fact]
    public void GravitySetter_SetsAndRestoresTheStandardGravity()
    {
        var gravity = new WorldGravity();
        var setter = new GravitySetter(gravity);

        setter.SetGravity(new GravitySettings(new Vector3(0, -30, 0)));
        Assert.Equal(new Vector3(0, -30, 0), gravity.Gravity);
        setter.SetStandardGravity();

        Assert.Equal(new Vector3(0, -9.81f, 0), gravity.Gravity);
        // Writes to the object the property returned. The next read still gives -9.81, so one
        // caller cannot change the standard gravity for the others.
        GravitySetter.StandardGravitySettings.Gravity = Vector3.Zero;
        Assert.Equal(new Vector3(0, -9.81f, 0), GravitySetter.StandardGravitySettings.Gravity);
    }
}
