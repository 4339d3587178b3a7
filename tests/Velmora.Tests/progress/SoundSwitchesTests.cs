/*
 * Checks that the music and sound switches survive a restart: one run sets them and writes them to
 * a folder, then a second run reads that folder and must mute its own audio.
 */
using Toriq.Audio;
using Velmora.Platform.Audio;
using Velmora.Platform.Hosting;
using Velmora.PlayerProgress;

namespace Velmora.Tests.PlayerProgress;

public sealed class SoundSwitchesTests
{
    /// <summary>
    /// Each row sets the two switches to opposite values, so swapping them anywhere would fail.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void SwitchesSetThroughTheAudioManager_AreSaved_AndReappliedAtTheNextStart(bool musicOff, bool soundsOff)
    {
        using var folder = new TempFolder();
        var host = new HeadlessHost(dataRoot: GamePaths.FindDataRoot());
        var parts = new ProgressParts(folder.OpenStore());
        var manager = new AudioManager(parts.Settings, host.World.Audio);
        manager.SetMusic(musicOff);
        manager.SetSounds(soundsOff);
        // Must run before the store is reopened, since the two runs share only the folder.
        parts.Progress.Update();

        var again = new ProgressParts(folder.OpenStore());
        var nextRun = new HeadlessHost(dataRoot: GamePaths.FindDataRoot());
        // No setter is called on this manager, so constructing it has to apply the saved values.
        var reapplied = new AudioManager(again.Settings, nextRun.World.Audio);

        Assert.Equal((musicOff, soundsOff), (again.Settings.IsMusicOff, again.Settings.AreSoundsOff));
        Assert.Equal((musicOff, soundsOff), (reapplied.IsMusicOff, reapplied.AreSoundsOff));
        Assert.Equal(musicOff, nextRun.World.Audio.Playlists.IsMuted);
        Assert.Equal(soundsOff, nextRun.World.Audio.Groups.IsMuted);
        Assert.True(again.Settings.IsChanged, "the manager marks the settings changed at every start");
    }
}
