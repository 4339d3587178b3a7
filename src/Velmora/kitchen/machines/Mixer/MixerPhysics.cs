using nkast.Aether.Physics2D.Dynamics;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using Velmora.Platform.Scenes;
using AetherVector = nkast.Aether.Physics2D.Common.Vector2;
using NumVector2 = System.Numerics.Vector2;

namespace Velmora.Machines.Mixer;

/// <summary>
/// The mixer's rigid bodies, seen from the side in the machine's own units: the two bowls with their floors,
/// the kinematic divider between them and the ingredients that fall onto it. It steps in every fixed physics
/// step under the mixer's own gravity (no other machine's falls feel it), turns the divider towards its target
/// tilt by angular velocity, and tells an ingredient which bowl floor it touched.
/// Continuous collision (the time-of-impact solver, which makes lists each time it runs) is left to the
/// steps that need it: an ingredient is swept against the walls and the divider only in a step where it,
/// or the divider's end, moves more than <see cref="SweptStep"/>; slower, a step cannot carry it through
/// a wall or the divider.
/// </summary>
public sealed class MixerPhysics : Component, IPhysicsStepCallback
{
    /// <summary>The radius of an ingredient's body.</summary>
    public const float IngredientRadius = 0.3f;

    /// <summary>
    /// The most a body or the divider's end moves in one step without being swept. A body tunnels through a
    /// wall when one step carries its centre past the wall's middle (its radius and half the thinnest wall,
    /// 0.38); this keeps well short of that, and above a fall from the chute.
    /// </summary>
    public const float SweptStep = 0.15f;

    private readonly List<MixerIngredientView> _ingredients = new();
    private AetherWorld _world = new(AetherVector.Zero);
    private Body? _divider;
    private float _dividerTarget;
    private float _dividerReach;

    /// <summary>The gravity the world falls by; the mixer's own, set while it runs.</summary>
    public WorldGravity Gravity { get; set; } = new();

    /// <summary>The divider's tilt in radians, counter-clockwise.</summary>
    public float DividerAngle => _divider?.Rotation ?? 0f;

    /// <summary>Builds the bowls and the divider; <paramref name="geometry"/> gives their sizes and places.</summary>
    public void Build(MixerGeometry geometry)
    {
        ArgumentNullException.ThrowIfNull(geometry);
        _world = new AetherWorld(AetherVector.Zero);
        Bowl(geometry, isLeft: true);
        Bowl(geometry, isLeft: false);
        var wall = _world.CreateBody(new AetherVector(0f, geometry.BowlFloorY + geometry.MiddleWallHeight * 0.5f), 0f, BodyType.Static);
        wall.CreateRectangle(0.16f, geometry.MiddleWallHeight, 1f, AetherVector.Zero).Friction = 0.1f;

        // The cabinet's sides and top keep every body inside the machine, whatever the divider flings.
        var box = _world.CreateBody(AetherVector.Zero, 0f, BodyType.Static);
        var side = geometry.BowlCentreX + geometry.BowlWidth * 0.5f + 0.1f;
        box.CreateRectangle(0.2f, 8f, 1f, new AetherVector(-side, 0f));
        box.CreateRectangle(0.2f, 8f, 1f, new AetherVector(side, 0f));
        box.CreateRectangle(side * 2f, 0.2f, 1f, new AetherVector(0f, geometry.CeilingY + 0.1f));

        // A shallow roof, so nothing rests on a level divider: each half slopes down to its own bowl.
        _divider = _world.CreateBody(new AetherVector(geometry.DividerPivot.X, geometry.DividerPivot.Y), 0f, BodyType.Kinematic);
        var half = geometry.DividerLength * 0.5f;
        _dividerReach = half;
        var roof = geometry.DividerRoofDegrees * MathF.PI / 180f;
        foreach (var end in new[] { -1f, 1f })
        {
            var centre = new AetherVector(end * half * 0.5f * MathF.Cos(roof), -half * 0.5f * MathF.Sin(roof));
            var vertices = nkast.Aether.Physics2D.Common.PolygonTools.CreateRectangle(half * 0.5f, 0.08f, centre, -end * roof);
            _divider.CreatePolygon(vertices, 1f).Friction = 0.05f;
        }

        foreach (var ingredient in _ingredients)
        {
            ingredient.Body = CreateBody(ingredient);
        }

        // The walls and the divider sweep nothing themselves; a fast ingredient sweeps against them.
        foreach (var body in _world.BodyList)
        {
            if (body.BodyType != BodyType.Dynamic)
            {
                body.IgnoreCCD = true;
            }
        }
    }

    /// <summary>Gives <paramref name="view"/> a round body in the mixer's world, switched off until it falls.</summary>
    public void Add(MixerIngredientView view)
    {
        ArgumentNullException.ThrowIfNull(view);
        _ingredients.Add(view);
        view.Body = CreateBody(view);
    }

    /// <summary>The tilt the divider turns to in the next physics step, in degrees counter-clockwise.</summary>
    public void SetDividerTarget(float degrees) => _dividerTarget = degrees * MathF.PI / 180f;

    public void OnPhysicsStep() => Step(World.Time.FixedDeltaTime);

    /// <summary>One fixed step: the divider's turn, the bodies, then each falling view follows its body.</summary>
    public void Step(float dt)
    {
        if (dt <= 0f)
        {
            return;
        }

        var g = Gravity.Gravity;
        _world.Gravity = new AetherVector(g.X, g.Y);
        var dividerSweeps = false;
        if (_divider is not null)
        {
            _divider.AngularVelocity = (_dividerTarget - _divider.Rotation) / dt;
            dividerSweeps = MathF.Abs(_dividerTarget - _divider.Rotation) * _dividerReach > SweptStep;
        }

        for (var i = 0; i < _ingredients.Count; i++)
        {
            if (_ingredients[i].Body is { Enabled: true } body)
            {
                body.IsBullet = dividerSweeps || body.LinearVelocity.Length() * dt > SweptStep;
            }
        }

        _world.Step(dt);
        if (_divider is not null)
        {
            // Land exactly on the target, so a held tilt does not drift by rounding.
            _divider.AngularVelocity = 0f;
            _divider.SetTransform(_divider.Position, _dividerTarget);
        }

        for (var i = 0; i < _ingredients.Count; i++)
        {
            _ingredients[i].FollowBody();
        }
    }

    private Body CreateBody(MixerIngredientView view)
    {
        var body = _world.CreateBody(AetherVector.Zero, 0f, BodyType.Dynamic);
        var fixture = body.CreateCircle(IngredientRadius, 1f);
        fixture.Restitution = 0.15f;
        fixture.Friction = 0.2f;
        body.Tag = view;
        body.Enabled = false;
        return body;
    }

    private void Bowl(MixerGeometry geometry, bool isLeft)
    {
        var sign = isLeft ? -1f : 1f;
        var centreX = sign * geometry.BowlCentreX;
        var bowl = _world.CreateBody(new AetherVector(centreX, geometry.BowlFloorY), 0f, BodyType.Static);
        var floor = bowl.CreateRectangle(geometry.BowlWidth, 0.2f, 1f, new AetherVector(0f, -0.1f));
        floor.Friction = 0.6f;
        floor.OnCollision += (Fixture _, Fixture other, Contact _) =>
        {
            if (other.Body.Tag is MixerIngredientView view)
            {
                view.Land(isLeft);
            }

            return true;
        };
        var outer = sign * (geometry.BowlWidth * 0.5f);
        bowl.CreateRectangle(0.16f, geometry.BowlWallHeight, 1f, new AetherVector(outer, geometry.BowlWallHeight * 0.5f));
    }

    /// <summary>Converts a point of the mixer's world to the machine's local plane.</summary>
    internal static NumVector2 ToNumerics(AetherVector v) => new(v.X, v.Y);

    internal static AetherVector ToAether(NumVector2 v) => new(v.X, v.Y);
}
