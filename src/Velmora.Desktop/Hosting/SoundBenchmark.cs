using System.Globalization;
using System.Numerics;
using Toriq.Audio;
using Velmora.Desktop.Audio;
using Velmora.Platform;
using Velmora.Platform.Audio;
using Velmora.Platform.Hosting;
using Velmora.Platform.Rendering;
using Velmora.Platform.Scenes;

namespace Velmora.Desktop.Hosting;

/// <summary>
/// --benchmark-sound: the game's sound groups played in turn through the window's sound output, loops
/// stopped a moment after they start and group volumes changed now and then, on the frame clock of real
/// time (the output plays in real time too). After every variation has been played a few times, the
/// managed bytes our frame allocates (the plays, the stops, the voices let go) are counted over as many
/// attempts again and printed per play, with the sound instances the output had to make meanwhile.
/// </summary>
internal sealed class SoundBenchmark : IGameApp
{
    /// <summary>Plays asked for a second of frame time; many sound at once, as in a busy kitchen.</summary>
    private const double PlaysPerSecond = 100;

    /// <summary>How long a loop sounds before it is stopped.</summary>
    private const double LoopSeconds = 0.25;

    /// <summary>Each variation of every group is played this many times before the counting starts.</summary>
    private const int WarmPlaysEach = 2;

    /// <summary>The warm-up ends after this many attempts a variation even when some were never heard (their group always busy).</summary>
    private const int MaxWarmAttemptsEach = 20;

    /// <summary>Every this many plays the group played gets another volume.</summary>
    private const int VolumeEvery = 7;

    private readonly List<LoopStop> _loops = new();
    private readonly Dictionary<AudioClip, int> _warmCounts = new(ReferenceEqualityComparer.Instance);
    private int _clips;
    private int _clipsWarm;
    private int _maxWarmAttempts;
    private SoundGroup[] _groups = [];
    private World? _world;
    private int _warmAttempts = -1;
    private int _attempts;
    private double _nextPlay = double.NaN;
    private bool _measuring;
    private long _frameStart;
    private long _bytes;
    private int _frames;
    private int _plays;
    private int _warmPlays;
    private long _instancesAtStart;

    /// <summary>The window's sound output, when it has one.</summary>
    public MonoGameAudioBackend? Output { get; set; }

    public bool IsFinished => _warmAttempts >= 0 && _attempts >= 2 * _warmAttempts;

    public void Start(GameRuntime runtime)
    {
        var world = _world = runtime.World;
        AudioStartup.Install(world);
        var camera = world.CreateObject("Camera");
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.AddComponent(new Camera { Orthographic = true, OrthographicSize = 3.6f });
        world.CreateObject("Caption").AddComponent(new TextRenderer { Text = "Sounds", FontSize = 40, Bold = true, Color = Color.FromHex("#A07CFF") });
        _groups = world.Audio.Groups.All.Where(g => g.Variations.Count > 0).ToArray();
        _clips = _groups.SelectMany(g => g.Variations).Distinct().Count();
        _maxWarmAttempts = MaxWarmAttemptsEach * _groups.Sum(g => g.Variations.Count);
    }

    /// <summary>Before the frame: starts counting and asks for the plays and stops that are due.</summary>
    public void BeforeStep()
    {
        if (_world is null || IsFinished)
        {
            return;
        }

        if (!_measuring && (_clipsWarm >= _clips || _attempts >= _maxWarmAttempts))
        {
            _measuring = true;
            _warmAttempts = _attempts;
            _instancesAtStart = Output?.InstancesMade ?? 0;
        }

        _frameStart = GC.GetAllocatedBytesForCurrentThread();
        var now = _world.Time.UnscaledTime;
        for (var i = _loops.Count - 1; i >= 0; i--)
        {
            if (_loops[i].At <= now)
            {
                _loops[i].Group.Stop();
                _loops.RemoveAt(i);
            }
        }

        if (double.IsNaN(_nextPlay))
        {
            _nextPlay = now;
        }

        while (_nextPlay <= now && !IsFinished)
        {
            _nextPlay += 1 / PlaysPerSecond;
            PlayNext(now);
        }
    }

    /// <summary>After the frame: the frame's allocations join the measured ones.</summary>
    public void AfterStep()
    {
        if (_measuring)
        {
            _bytes += GC.GetAllocatedBytesForCurrentThread() - _frameStart;
            _frames++;
        }
    }

    public void Stop()
    {
        if (_world is null)
        {
            return;
        }

        if (!_world.Audio.IsAvailable)
        {
            Console.WriteLine("benchmark: sound: no sound device, nothing measured");
            return;
        }

        var made = (Output?.InstancesMade ?? 0) - _instancesAtStart;
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"benchmark: sound: {_plays} plays over {_frames} frames after {_warmPlays} to warm up: {_bytes / (double)Math.Max(1, _plays):0.0} B allocated per play ({_bytes} B in all); {made} sound instances made meanwhile, {Output?.InstancesMade ?? 0} in all"));
    }

    private void PlayNext(double now)
    {
        var group = _groups[_attempts % _groups.Length];
        _attempts++;
        if (_attempts % VolumeEvery == 0)
        {
            group.Volume = group.Volume < group.DefaultVolume ? group.DefaultVolume : group.DefaultVolume * 0.5f;
        }

        if (group.Play() is not { } voice)
        {
            return;
        }

        if (_measuring)
        {
            _plays++;
        }
        else
        {
            _warmPlays++;
            var count = _warmCounts.GetValueOrDefault(voice.Clip) + 1;
            _warmCounts[voice.Clip] = count;
            if (count == WarmPlaysEach)
            {
                _clipsWarm++;
            }
        }

        if (group.IsLoop)
        {
            _loops.Add(new LoopStop(group, now + LoopSeconds));
        }
    }

    private readonly record struct LoopStop(SoundGroup Group, double At);
}
