using Velmora.Platform.Audio;
using Velmora.Platform.Core;
using Velmora.Platform.Logging;
using Velmora.Platform.Scenes;

namespace Toriq.Audio;

/// <summary>
/// Plays, stops, fades and asks about sounds by id, on the audio engine installed at start-up.
/// Every operation on <see cref="Sound.None"/> (or on a value no member has) does nothing, and every
/// question about it answers false. Without an engine, plays go nowhere and questions answer false.
/// </summary>
public static class SoundExtensions
{
    private static readonly Ambient<Engine> Door = new(new Engine(null));

    /// <summary>The audio engine the calling flow plays on, or null when there is none.</summary>
    public static AudioSystem? Audio => Door.Current.Audio;

    /// <summary>Sets the audio engine every flow without an override uses; called once at start-up.</summary>
    public static void Install(AudioSystem? audio) => Door.SetGlobal(new Engine(audio));

    /// <summary>Replaces the audio engine (null: none) for the calling flow until the scope is disposed; for tests.</summary>
    public static IDisposable Use(AudioSystem? audio) => Door.Override(new Engine(audio));

    /// <summary>The name of the sound group that plays the member; null for <see cref="Sound.None"/> and undeclared values.</summary>
    public static string? GroupName(this Sound sound) => SoundNames.GroupName(sound);

    /// <summary>Plays the sound once at its group's volume, fire and forget.</summary>
    public static void Play(this Sound sound) => Hand(sound, 0f, null);

    /// <summary>Plays the sound once as a positional sound following <paramref name="transform"/>.</summary>
    public static void Play(this Sound sound, Transform transform) => Hand(sound, 0f, transform);

    /// <summary>Plays the sound once, <paramref name="delay"/> seconds from now.</summary>
    public static void PlayWithDelay(this Sound sound, float delay) => Hand(sound, delay, null);

    /// <summary>Plays the sound once unless it is playing already.</summary>
    public static void PlayAfterStop(this Sound sound)
    {
        if (!sound.IsPlaying())
        {
            sound.Play();
        }
    }

    /// <summary>Plays the sound once after <paramref name="delay"/> seconds unless it is playing already.</summary>
    public static void PlayAfterStopWithDelay(this Sound sound, float delay)
    {
        if (!sound.IsPlaying())
        {
            sound.PlayWithDelay(delay);
        }
    }

    /// <summary>Stops every voice of the sound.</summary>
    public static void Stop(this Sound sound)
    {
        if (Name(sound) is { } name && Audio is { } audio)
        {
            audio.Groups.Stop(name);
        }
    }

    /// <summary>Stops the voices of the sound that follow <paramref name="transform"/>.</summary>
    public static void Stop(this Sound sound, Transform transform)
    {
        if (Name(sound) is { } name && Audio is { } audio && transform is not null)
        {
            audio.Groups.Stop(name, transform);
        }
    }

    /// <summary>Whether any voice of the sound is playing.</summary>
    public static bool IsPlaying(this Sound sound) => Group(sound)?.IsPlaying ?? false;

    /// <summary>Whether the sound loops.</summary>
    public static bool IsLoop(this Sound sound) => Group(sound)?.IsLoop ?? false;

    /// <summary>Whether every voice of the sound is busy, so a further play would not be heard.</summary>
    public static bool AreAllVoicesPlaying(this Sound sound) => Group(sound)?.AreAllVoicesPlaying ?? false;

    /// <summary>
    /// Sets the sound's volume to <paramref name="startVolume"/> and fades it to <paramref name="targetVolume"/>
    /// over <paramref name="fadeTime"/> seconds; at the end stops it if <paramref name="stopSoundAfterFade"/>, and
    /// puts back the volume it had before this call if <paramref name="resetVolume"/>.
    /// </summary>
    public static void FadeSound(this Sound sound, float startVolume, float targetVolume, float fadeTime, bool stopSoundAfterFade, bool resetVolume)
    {
        if (Name(sound) is not { } name || Audio?.Groups.Require(name) is not { } group)
        {
            return;
        }

        var before = group.Volume;
        group.Volume = startVolume;
        group.FadeTo(targetVolume, fadeTime, stopSoundAfterFade, resetVolume ? before : null);
    }

    private static void Hand(Sound sound, float delay, Transform? transform)
    {
        if (Name(sound) is { } name)
        {
            // Nothing comes back from a play: without an engine it simply goes unheard.
            Audio?.Groups.Play(name, 1f, delay, transform);
        }
    }

    private static string? Name(Sound sound) => SoundNames.GroupName(sound);

    private static SoundGroup? Group(Sound sound) => Name(sound) is { } name ? Audio?.Groups.Find(name) : null;

    private sealed record Engine(AudioSystem? Audio);
}
