using System.Numerics;
using Toriq.Audio;
using Velmora.Platform.Scenes;

namespace Velmora.Machines.FruitCutter;

/// <summary>
/// The laser head on its rail: while moving it runs along world x at the sweep speed and turns back at each
/// end of the rail, which reaches <see cref="RailLength"/> (in the component's own units) either side of it.
/// </summary>
public sealed class FruitLaser : Component, IFruitLaser, IFrameCallback
{
    /// <summary>Plays while the head moves.</summary>
    public const Sound LaserWorkSound = Sound.FruitCutterLaserWork;

    [SceneField]
    private float _railLength = 4.5f;

    [SceneField]
    private Transform? _laserHead = null;

    private float _speed;
    private float _velocity;
    private bool _moving;

    public float Position => (_laserHead ?? Transform).Position.X;

    /// <summary>Half the rail's length in the component's own units.</summary>
    public float RailLength => _railLength;

    /// <summary>The signed speed along x.</summary>
    public float Velocity => _velocity;

    public bool IsMoving => _moving;

    /// <summary>Sets the parts a template builder makes.</summary>
    public void SetSceneParts(Transform laserHead, float railLength)
    {
        _laserHead = laserHead ?? throw new ArgumentNullException(nameof(laserHead));
        _railLength = railLength;
    }

    public void SetSpeed(float speed)
    {
        _speed = speed;
        _velocity = speed;
    }

    public void StartMoving() => _moving = true;

    public void Stop()
    {
        _moving = false;
        LaserWorkSound.Stop();
    }

    /// <summary>Puts the head at the left end of its rail, to sweep right from there.</summary>
    public void Park()
    {
        _velocity = _speed;
        if (_laserHead is not null)
        {
            var p = _laserHead.LocalPosition;
            _laserHead.LocalPosition = new Vector3(-_railLength, p.Y, p.Z);
        }
    }

    /// <summary>Puts the head at world x <paramref name="x"/>; for tests and authoring tools.</summary>
    internal void SetHeadX(float x)
    {
        if (_laserHead is not null)
        {
            var p = _laserHead.Position;
            _laserHead.Position = new Vector3(x, p.Y, p.Z);
        }
    }

    public void OnFrame()
    {
        if (!_moving || _laserHead is null)
        {
            return;
        }

        var p = _laserHead.Position;
        var x = p.X + _velocity * World.Time.DeltaTime;
        if (!LaserWorkSound.IsPlaying())
        {
            LaserWorkSound.Play();
        }

        var c = Transform.Position.X;
        var r = _railLength * Transform.LossyScale.X;
        if (x > c + r)
        {
            _velocity = -_speed;
            x = 2f * (c + r) - x;
        }
        else if (x < c - r)
        {
            _velocity = _speed;
            x = 2f * (c - r) - x;
        }

        _laserHead.Position = new Vector3(x, p.Y, p.Z);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        _velocity = _speed;
        Park();
    }
}
