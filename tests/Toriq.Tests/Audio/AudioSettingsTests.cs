/*
 * Checks that AudioSettings presents stored mute flags as "on" flags by negating them both ways,
 * with an unset flag read as not muted.
 */
using Toriq.Audio;
using Velmora.Platform.Audio;

namespace Toriq.Tests.Audio;

public sealed class AudioSettingsTests
{
    [Theory]
    [InlineData(null, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void On_IsNotTheRememberedMuteAndUnsetCountsAsOn(bool? muted, bool on)
    {
        var settings = new AudioSettings(new MuteSettings { IsMusicMuted = muted, IsMixerMuted = muted });

        Assert.Equal((on, on), (settings.IsMusicOn, settings.IsSoundOn));
    }

    [Fact]
    public void Change_StoresTheNegation()
    {
        var store = new MuteSettings();
        var settings = new AudioSettings(store);

        // Opposite values are used so that swapping the two flags would show: music off stores
        // true, sound on stores false.
        settings.ChangeMusicSettings(false);
        settings.ChangeSoundSetting(true);

        Assert.Equal((true, false), (store.IsMusicMuted, store.IsMixerMuted));
    }

    private sealed class MuteSettings : IAudioMuteSettings
    {
        public bool? IsMusicMuted { get; set; }

        public bool? IsMixerMuted { get; set; }
    }
}
