using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using Toriq.MVC;
using Velmora.Config;
using Velmora.Platform.Rendering;

namespace Velmora.Machines.Mixer;

/// <summary>
/// One ingredient object of the mixer: its picture under the machine and its round body in the mixer's world.
/// A bowl floor marks it down (with the floor's side) in the physics step; its post-update clears the mark.
/// </summary>
public sealed class MixerIngredientView : BaseViewComponent
{
    private bool _isFalling;

    public IngredientId IngredientId { get; internal set; }

    /// <summary>The body in the mixer's world, given by <see cref="MixerPhysics.Add"/>.</summary>
    internal Body? Body { get; set; }

    /// <summary>It touched a bowl floor since the last post-update.</summary>
    public bool IsDown { get; private set; }

    /// <summary>The side of that floor.</summary>
    public bool IsLeft { get; private set; }

    /// <summary>The picture, scaled from 0 while it grows and shrinks.</summary>
    public SpriteRenderer? Picture { get; internal set; }

    /// <summary>The body moves under physics (else it is held where it was put).</summary>
    public bool IsFalling
    {
        get => _isFalling;
        set
        {
            _isFalling = value;
            ApplyBody();
        }
    }

    /// <summary>Where the object stands in the machine's plane.</summary>
    public Vector2 LocalPosition
    {
        get => new(Transform.LocalPosition.X, Transform.LocalPosition.Y);
        set
        {
            Transform.LocalPosition = new Vector3(value, Transform.LocalPosition.Z);
            Body?.SetTransform(MixerPhysics.ToAether(value), 0f);
        }
    }

    public void SetActive(bool isActive)
    {
        SceneObject.SetActive(isActive);
        ApplyBody();
    }

    /// <summary>Gives the body a velocity along the plane and a spin (radians a second, counter-clockwise).</summary>
    public void SetVelocity(Vector2 velocity, float spin)
    {
        if (Body is null)
        {
            return;
        }

        Body.LinearVelocity = MixerPhysics.ToAether(velocity);
        Body.AngularVelocity = spin;
    }

    public void SetDrag(float drag, float angularDrag)
    {
        if (Body is not null)
        {
            Body.LinearDamping = drag;
            Body.AngularDamping = angularDrag;
        }
    }

    public void SetScale(Vector3 scale) => Transform.LocalScale = scale;

    public override void DoPostUpdate()
    {
        base.DoPostUpdate();
        IsDown = false;
    }

    /// <summary>A bowl floor's contact.</summary>
    internal void Land(bool isLeft)
    {
        IsDown = true;
        IsLeft = isLeft;
    }

    /// <summary>Takes the body's place and turn after a physics step.</summary>
    internal void FollowBody()
    {
        if (Body is not { Enabled: true } body || !SceneObject.ActiveSelf)
        {
            return;
        }

        var p = body.Position;
        Transform.LocalPosition = new Vector3(p.X, p.Y, Transform.LocalPosition.Z);
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, body.Rotation);
    }

    private void ApplyBody()
    {
        if (Body is null)
        {
            return;
        }

        var enabled = _isFalling && SceneObject.ActiveSelf;
        if (Body.Enabled != enabled)
        {
            Body.Enabled = enabled;
        }

        if (!enabled)
        {
            Body.LinearVelocity = nkast.Aether.Physics2D.Common.Vector2.Zero;
            Body.AngularVelocity = 0f;
        }
    }
}
