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
/// No continuous collision runs (Aether's time-of-impact solver makes lists each time it runs): a step in
/// which a body or the divider's end would move more than <see cref="SweptStep"/> is played as that many
/// shorter steps, so no step carries a body through a wall or the divider.
/// </summary>
public sealed class MixerPhysics : Component, IPhysicsStepCallback
{
    /// <summary>The radius of an ingredient's body.</summary>
    public const float IngredientRadius = 0.3f;

    /// <summary>
    /// The most a body or the divider's end moves in one world step. A body tunnels through a wall when one
    /// step carries its centre past the wall's middle (its radius and half the thinnest wall, 0.38); this keeps
    /// well short of that, even for a body the divider's end strikes within the step (at most its speed and the
    /// bounce more), and above a fall from the chute, so falls and slow swings take one world step.
    /// </summary>
    public const float SweptStep = 0.15f;

    /// <summary>The most world steps one physics step is split into; the fastest flick needs about seven.</summary>
    private const int MostSubSteps = 16;

    private readonly List<MixerIngredientView> _ingredients = new();
    private AetherWorld _world = new(AetherVector.Zero);
    private Body? _divider;
    private Fixture? _leftFloor;
    private Fixture? _rightFloor;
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
        _world.ContactManager.BeginContact = OnBeginContact;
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

        // Nothing is swept: the walls and the divider would be by default, against every body.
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

    /// <summary>
    /// One fixed step: the divider's turn, the bodies, then each falling view follows its body. A fast step is
    /// played as <see cref="SubSteps"/> equal world steps under the same turn.
    /// </summary>
    public void Step(float dt)
    {
        if (dt <= 0f)
        {
            return;
        }

        var g = Gravity.Gravity;
        _world.Gravity = new AetherVector(g.X, g.Y);
        if (_divider is not null)
        {
            _divider.AngularVelocity = (_dividerTarget - _divider.Rotation) / dt;
        }

        var subSteps = SubSteps(dt);
        var subStep = dt / subSteps;
        for (var i = 0; i < subSteps; i++)
        {
            _world.Step(subStep);
        }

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

    /// <summary>
    /// How many world steps the next step of <paramref name="dt"/> takes: enough that neither the divider's end
    /// nor any falling body moves more than <see cref="SweptStep"/> in one.
    /// </summary>
    internal int SubSteps(float dt)
    {
        var travel = _divider is null ? 0f : MathF.Abs(_divider.AngularVelocity) * dt * _dividerReach;
        for (var i = 0; i < _ingredients.Count; i++)
        {
            if (_ingredients[i].Body is { Enabled: true } body)
            {
                travel = MathF.Max(travel, body.LinearVelocity.Length() * dt);
            }
        }

        return travel > SweptStep ? (int)MathF.Min(MathF.Ceiling(travel / SweptStep), MostSubSteps) : 1;
    }

    /// <summary>
    /// A contact that starts touching: a body on a bowl floor lands in that bowl. The world's own begin-contact
    /// callback, as a fixture's collision event would copy its list of handlers at every touch.
    /// </summary>
    private bool OnBeginContact(Contact contact)
    {
        var a = contact.FixtureA;
        var b = contact.FixtureB;
        var floor = a == _leftFloor || a == _rightFloor ? a : b == _leftFloor || b == _rightFloor ? b : null;
        if (floor is not null && (floor == a ? b : a).Body.Tag is MixerIngredientView view)
        {
            view.Land(floor == _leftFloor);
        }

        return true;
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
        if (isLeft)
        {
            _leftFloor = floor;
        }
        else
        {
            _rightFloor = floor;
        }

        var outer = sign * (geometry.BowlWidth * 0.5f);
        bowl.CreateRectangle(0.16f, geometry.BowlWallHeight, 1f, new AetherVector(outer, geometry.BowlWallHeight * 0.5f));
    }

    /// <summary>Converts a point of the mixer's world to the machine's local plane.</summary>
    internal static NumVector2 ToNumerics(AetherVector v) => new(v.X, v.Y);

    internal static AetherVector ToAether(NumVector2 v) => new(v.X, v.Y);
}
