using System.Numerics;
using Toriq.MVC;
using Velmora.Platform.Scenes;

namespace Velmora.Cafe.StoryCharacters;

/// <summary>
/// A story character's scene object: its walker and its flat figure, which faces the hall's camera like
/// the furniture and is mirrored when the character looks to the left of the screen, over its shadow.
/// </summary>
public class CharacterView : BaseViewComponent
{
    [SceneField]
    private BaseViewMover? _mover = null;

    [SceneField]
    private Characters _character = Characters.None;

    [SceneField]
    private Transform? _figure = null;

    [SceneField]
    private Transform? _shadow = null;

    private bool _isDestroyed;

    /// <summary>How the hall's camera is turned; none leaves the figure as it is.</summary>
    public Func<Quaternion?>? CameraRotation { get; set; }

    public Characters Character => _character;

    public BaseViewMover Mover => _mover ?? throw new InvalidOperationException($"The character view on '{Name}' has no walker.");

    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set => Transform.Rotation = value;
    }

    /// <summary>True once <see cref="Destroy"/> has removed the scene object (or the scene went first).</summary>
    public new bool IsDestroyed => _isDestroyed || base.IsDestroyed;

    public Transform? Figure => _figure;

    /// <summary>Sets the parts a template builder makes.</summary>
    public void SetSceneParts(Characters character, BaseViewMover mover, Transform figure, Transform? shadow = null)
    {
        _character = character;
        _mover = mover;
        _figure = figure;
        _shadow = shadow;
    }

    public override void DoUpdate()
    {
        base.DoUpdate();
        Mover.DoUpdate();
        FaceCamera();
    }

    public override void DoPostUpdate()
    {
        base.DoPostUpdate();
        Mover.DoPostUpdate();
    }

    public virtual void Move(WayPoint[]? wayPoints) => Mover.MoveTo(wayPoints);

    /// <summary>Removes the scene object at the end of the frame.</summary>
    public virtual void Destroy()
    {
        _isDestroyed = true;
        World.Destroy(SceneObject);
    }

    private void FaceCamera()
    {
        if (_figure is null || CameraRotation?.Invoke() is not { } facing)
        {
            return;
        }

        _figure.Rotation = facing;

        // The shadow lies on the floor under the flat figure, long across the screen whichever way the character walks.
        if (_shadow is not null)
        {
            _shadow.Rotation = Rotations.Euler(90f, CameraFacing.YawDegrees(facing), 0f);
        }

        var right = Vector3.Transform(Vector3.UnitX, facing);
        var side = Vector3.Dot(Transform.Forward, right);
        var scale = _figure.LocalScale;
        if ((side < -0.2f && scale.X > 0f) || (side > 0.2f && scale.X < 0f))
        {
            _figure.LocalScale = new Vector3(-scale.X, scale.Y, scale.Z);
        }
    }
}
