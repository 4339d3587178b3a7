using System.Numerics;
using Velmora.Platform.Rendering;
using Velmora.Platform.Resources;

namespace Velmora.Platform.Particles;

/// <summary>
/// Small sprites (or plain colour squares) emitted from its object, in bursts and continuously,
/// falling under gravity and fading over their life, optionally with a trail behind each. The
/// world's particle step (after the post-frame callbacks) moves them; each draws as a quad facing
/// the camera. A cycle lasts <see cref="Duration"/> seconds; a looping system starts the next one.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    private const float Gravity = 9.81f;
    private const float DegToRad = MathF.PI / 180f;

    private Particle[] _particles = [];
    private int _count;
    private float _time;
    private float _emitDebt;
    private bool _playing;
    private bool _paused;
    private string? _sprite;
    private SpriteInfo? _info;
    private List<ParticleSystem>? _family;
    private bool _resolved;

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 5f;

    /// <summary>Starts the next cycle when one ends; otherwise emission ends with the cycle.</summary>
    public bool Loop { get; set; } = true;

    /// <summary>Plays when the component starts (switch it off before the first frame to keep the system waiting).</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Seconds a new particle lives.</summary>
    public ParticleRange StartLifetime { get; set; } = 1f;

    /// <summary>Units a second a new particle moves along its emission direction.</summary>
    public ParticleRange StartSpeed { get; set; } = 2f;

    /// <summary>Width and height of a new particle in world units.</summary>
    public ParticleRange StartSize { get; set; } = 0.1f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>Multiplies the start colour over each particle's life; none keeps it.</summary>
    public ColorGradient? ColorOverLifetime { get; set; }

    /// <summary>The size at death as a share of the start size, reached linearly.</summary>
    public float EndSizeMultiplier { get; set; } = 1f;

    /// <summary>How strongly the world's gravity (9.81 down) pulls; 0 floats, negative rises.</summary>
    public float GravityModifier { get; set; }

    /// <summary>A multiplier of the step's time for this system.</summary>
    public float SimulationSpeed { get; set; } = 1f;

    public int MaxParticles { get; set; } = 500;

    /// <summary>Particles stay where they were emitted when the object moves (true), or move with it (false).</summary>
    public bool WorldSpace { get; set; }

    /// <summary>Whether new particles are made; switching it off lets the live ones finish.</summary>
    public bool EmissionEnabled { get; set; } = true;

    /// <summary>Particles a second while emitting.</summary>
    public float RateOverTime { get; set; } = 10f;

    /// <summary>Bursts at points of each cycle.</summary>
    public List<ParticleBurst> Bursts { get; } = new();

    /// <summary>Half-angle in degrees of the cone of directions around the object's up axis (0: straight up, 180: all round).</summary>
    public float SpreadAngle { get; set; } = 25f;

    /// <summary>Directions stay in the object's x-y plane (for effects seen from the front).</summary>
    public bool FlatSpread { get; set; }

    /// <summary>New particles appear anywhere within this distance of the object.</summary>
    public float ShapeRadius { get; set; }

    public bool TrailsEnabled { get; set; }

    /// <summary>The trail's colour over the particle's life.</summary>
    public ColorGradient TrailColor { get; set; } = Color.White;

    /// <summary>A trail reaches back as far as the particle travels in this many seconds.</summary>
    public float TrailTime { get; set; } = 0.15f;

    /// <summary>The trail's width as a share of the particle's size.</summary>
    public float TrailWidth { get; set; } = 0.5f;

    /// <summary>The sprite each particle shows; none draws plain colour squares.</summary>
    public string? Sprite
    {
        get => _sprite;
        set
        {
            if (_sprite != value)
            {
                _sprite = value;
                _resolved = false;
            }
        }
    }

    /// <summary>Playing: the cycle runs (the system may still emit).</summary>
    public bool IsPlaying => _playing && !_paused;

    public bool IsPaused => _paused;

    /// <summary>New particles are being made.</summary>
    public bool IsEmitting => IsPlaying && EmissionEnabled && (Loop || _time < Duration);

    /// <summary>Playing, or particles still live.</summary>
    public bool IsAlive => _playing || _count > 0;

    public int ParticleCount => _count;

    /// <summary>Seconds into the current cycle.</summary>
    public float Time => _time;

    /// <summary>The live particles, in the system's space.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>Starts (or resumes) the cycle, and the child systems' too unless told otherwise.</summary>
    public void Play(bool withChildren = true)
    {
        ForEach(withChildren, static s =>
        {
            if (!s._playing && !s.Loop && s._time >= s.Duration)
            {
                s._time = 0f;
            }

            s._playing = true;
            s._paused = false;
        });
    }

    /// <summary>Stops the cycle; live particles finish their life unless <paramref name="clear"/>.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        var action = clear ? StopAndClear : StopOnly;
        ForEach(withChildren, action);
    }

    /// <summary>Holds the particles and the cycle where they are.</summary>
    public void Pause(bool withChildren = true) => ForEach(withChildren, static s => s._paused = true);

    /// <summary>Clears every particle, goes back to the start of the cycle and plays.</summary>
    public void Restart(bool withChildren = true)
    {
        ForEach(withChildren, static s =>
        {
            s._count = 0;
            s._time = 0f;
            s._emitDebt = 0f;
            s._playing = true;
            s._paused = false;
        });
    }

    /// <summary>Removes every live particle; the cycle goes on.</summary>
    public void Clear(bool withChildren = true) => ForEach(withChildren, static s => s._count = 0);

    /// <summary>Makes <paramref name="count"/> particles now, playing or not.</summary>
    public void Emit(int count)
    {
        for (var i = 0; i < count && _count < MaxParticles; i++)
        {
            Spawn();
        }
    }

    /// <summary>Moves the cycle, emits and moves the particles by <paramref name="deltaTime"/> seconds; called by the world's particle step.</summary>
    internal void Advance(float deltaTime)
    {
        if (_paused)
        {
            return;
        }

        var dt = deltaTime * SimulationSpeed;
        if (dt <= 0f)
        {
            return;
        }

        Simulate(dt);
        if (_playing)
        {
            RunCycle(dt);
        }
    }

    internal override void Draw(Camera camera, DrawList list)
    {
        if (_count == 0)
        {
            return;
        }

        if (!_resolved)
        {
            _info = World.Sprites.Get(_sprite);
            _resolved = true;
        }

        var matrix = Transform.LocalToWorld;
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        var forward = camera.Transform.Forward;
        var tint = Color;
        Span<Vector3> corners = stackalloc Vector3[4];
        for (var i = 0; i < _count; i++)
        {
            ref readonly var p = ref _particles[i];
            var position = WorldSpace ? p.Position : Vector3.Transform(p.Position, matrix);
            var life = p.Life;
            var size = p.Size * (1f + (EndSizeMultiplier - 1f) * life);
            var color = p.Color * tint;
            if (ColorOverLifetime is { } overLife)
            {
                color *= overLife.Evaluate(life);
            }

            if (TrailsEnabled && TrailTime > 0f)
            {
                var velocity = WorldSpace ? p.Velocity : Vector3.TransformNormal(p.Velocity, matrix);
                AddTrail(camera, list, corners, position, velocity, size, forward, TrailColor.Evaluate(life) * tint);
            }

            var half = size * 0.5f;
            corners[0] = position - right * half - up * half;
            corners[1] = position + right * half - up * half;
            corners[2] = position + right * half + up * half;
            corners[3] = position - right * half + up * half;
            AddQuad(camera, list, corners, color, _info?.Id ?? -1);
        }
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        ParticleSystemRunner.Of(World).Add(this);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        ParticleSystemRunner.Of(World).Remove(this);
    }

    protected override void OnStarted()
    {
        if (PlayOnAwake && !_playing)
        {
            Play(withChildren: false);
        }
    }

    private void RunCycle(float dt)
    {
        var from = _time;
        var to = from + dt;
        var cycleEnd = Duration > 0f ? Duration : dt;
        if (EmissionEnabled)
        {
            EmitBetween(from, MathF.Min(to, cycleEnd));
        }

        if (to < cycleEnd)
        {
            _time = to;
            return;
        }

        if (Loop)
        {
            // The rest of the step runs in the next cycle, bursts at its start included.
            var rest = MathF.Min(to - cycleEnd, cycleEnd);
            _time = 0f;
            if (EmissionEnabled && rest > 0f)
            {
                EmitBetween(-1e-6f, rest);
            }

            _time = rest;
            return;
        }

        _time = cycleEnd;
        if (_count == 0)
        {
            _playing = false;
        }
    }

    private void EmitBetween(float from, float to)
    {
        foreach (var burst in Bursts)
        {
            // A burst at 0 fires on the cycle's first step.
            var reached = burst.Time <= 0f ? from <= 0f : from < burst.Time && burst.Time <= to;
            if (reached)
            {
                Emit(burst.Count);
            }
        }

        if (RateOverTime > 0f)
        {
            _emitDebt += RateOverTime * MathF.Max(0f, to - MathF.Max(from, 0f));
            var whole = (int)_emitDebt;
            _emitDebt -= whole;
            Emit(whole);
        }
    }

    private void Simulate(float dt)
    {
        if (_count == 0)
        {
            if (_playing && !Loop && _time >= Duration)
            {
                _playing = false;
            }

            return;
        }

        var gravity = Vector3.Zero;
        if (GravityModifier != 0f)
        {
            var down = new Vector3(0f, -Gravity * GravityModifier, 0f);
            gravity = WorldSpace ? down : Transform.InverseTransformDirection(down);
        }

        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--_count];
                i--;
                continue;
            }

            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
        }
    }

    private void Spawn()
    {
        if (_count == _particles.Length)
        {
            Array.Resize(ref _particles, Math.Min(MaxParticles, Math.Max(16, _particles.Length * 2)));
        }

        var random = World.Random;
        var direction = RandomDirection(random);
        var offset = ShapeRadius > 0f ? RandomInBall(random) * ShapeRadius : Vector3.Zero;
        var speed = StartSpeed.Pick(random);
        var particle = new Particle
        {
            Position = offset,
            Velocity = direction * speed,
            Lifetime = MathF.Max(StartLifetime.Pick(random), 1e-3f),
            Size = StartSize.Pick(random),
            Color = StartColor,
        };
        if (WorldSpace)
        {
            particle.Position = Transform.TransformPoint(offset);
            particle.Velocity = Transform.TransformDirection(particle.Velocity);
        }

        _particles[_count++] = particle;
    }

    private Vector3 RandomDirection(Randomness.IRandomSource random)
    {
        var spread = Math.Clamp(SpreadAngle, 0f, 180f) * DegToRad;
        if (FlatSpread)
        {
            var angle = random.Range(-spread, spread);
            return new Vector3(-MathF.Sin(angle), MathF.Cos(angle), 0f);
        }

        // Even over the cap of the sphere within the cone.
        var cosMin = MathF.Cos(spread);
        var cos = random.Range(cosMin, 1f);
        var sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        var azimuth = random.Range(0f, 2f * MathF.PI);
        return new Vector3(sin * MathF.Cos(azimuth), cos, sin * MathF.Sin(azimuth));
    }

    private static Vector3 RandomInBall(Randomness.IRandomSource random)
    {
        for (var i = 0; i < 8; i++)
        {
            var v = new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f));
            if (v.LengthSquared() <= 1f)
            {
                return v;
            }
        }

        return Vector3.Zero;
    }

    private void AddTrail(Camera camera, DrawList list, Span<Vector3> corners, Vector3 head, Vector3 velocity, float size, Vector3 forward, Color color)
    {
        var tail = head - velocity * TrailTime;
        var along = head - tail;
        if (along.LengthSquared() < 1e-10f)
        {
            return;
        }

        var side = Vector3.Cross(along, forward);
        if (side.LengthSquared() < 1e-10f)
        {
            return;
        }

        side = Vector3.Normalize(side) * (size * TrailWidth * 0.5f);
        corners[0] = tail - side;
        corners[1] = head - side;
        corners[2] = head + side;
        corners[3] = tail + side;
        AddQuad(camera, list, corners, color, -1);
    }

    private static void AddQuad(Camera camera, DrawList list, ReadOnlySpan<Vector3> corners, Color color, int spriteId)
    {
        var item = new DrawItem
        {
            Kind = DrawKind.Sprite,
            SpriteId = spriteId,
            Color = color,
            Uv = new RectF(0, 0, 1, 1),
        };
        if (list.Project(camera, corners, ref item))
        {
            list.Add(item);
        }
    }

    private static readonly Action<ParticleSystem> StopOnly = static s => s.StopCycle(clear: false);

    private static readonly Action<ParticleSystem> StopAndClear = static s => s.StopCycle(clear: true);

    private void StopCycle(bool clear)
    {
        _playing = false;
        _paused = false;
        _time = 0f;
        _emitDebt = 0f;
        if (clear)
        {
            _count = 0;
        }
    }

    private void ForEach(bool withChildren, Action<ParticleSystem> action)
    {
        action(this);
        if (!withChildren)
        {
            return;
        }

        // The systems below are looked up into a list kept for the purpose, so playing and stopping make no garbage.
        var family = _family ??= new List<ParticleSystem>();
        SceneObject.GetComponentsInChildren(family, includeInactive: true);
        try
        {
            for (var i = 0; i < family.Count; i++)
            {
                if (family[i] != this)
                {
                    action(family[i]);
                }
            }
        }
        finally
        {
            family.Clear();
        }
    }
}
