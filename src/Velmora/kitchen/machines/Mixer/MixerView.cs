using System.Numerics;
using Velmora.Kitchen;
using Velmora.Platform;
using Velmora.Platform.Particles;
using Velmora.Platform.Rendering;
using Velmora.Platform.Scenes;

namespace Velmora.Machines.Mixer;

/// <summary>
/// The mixer's scene object: the two bowls with their liquids and the target icon over the target bowl, the
/// divider drawn at its body's tilt, the whisk that turns while the mixer works, the bowl effects of a right
/// or wrong landing and the progress bar's fill.
/// </summary>
public sealed class MixerView : BaseMachineView
{
    private MixerParts? _parts;
    private MixerPhysics? _physics;
    private SpriteRenderer? _previousSprite;
    private bool _isRightIngredient;
    private bool _isWrongIngredient;
    private bool _isLeftBowl;
    private float _sway;
    private float _normalSpeed = 1f;
    private float _workSpeed = 2f;

    /// <summary>The mixer works: the whisk turns and the liquids sway fast.</summary>
    public bool IsActing { get; private set; }

    public bool IsIngredientSideLeft { get; private set; }

    /// <summary>The icon shown over the target bowl, or none.</summary>
    public string? ShownIcon => _previousSprite is { } sprite && sprite.Transform.Parent!.SceneObject.ActiveSelf ? sprite.Sprite : null;

    /// <summary>The ingredient whose icon and colour the target bowl shows.</summary>
    public Velmora.Config.IngredientId ShownIngredient { get; private set; }

    /// <summary>World positions of the left and the right bowl, renewed each update while the mixer runs.</summary>
    public Vector3[]? BowlPositions { get; private set; }

    public bool IsStartAnimationEnded => IsActing;

    public MixerParts? Parts => _parts;

    /// <summary>The centre of the progress bar under the bowls, which fills with each right catch.</summary>
    public Vector3 ProgressBarPosition => _parts?.Bar.Transform.Position ?? ProgressProjectilesPosition;

    /// <summary>Sets the parts the builder made.</summary>
    public void SetParts(MixerParts parts, MixerPhysics physics)
    {
        _parts = parts ?? throw new ArgumentNullException(nameof(parts));
        _physics = physics ?? throw new ArgumentNullException(nameof(physics));
    }

    public void Init(ConfigMixer config)
    {
        ArgumentNullException.ThrowIfNull(config);
        _normalSpeed = config.LiquidNormalSpeed;
        _workSpeed = config.LiquidAtWorkingSpeed;
    }

    /// <summary>A target landed in the target bowl (or a decoy did, with <paramref name="isWrong"/>) on side <paramref name="isLeft"/>.</summary>
    public void ShowBowlEffect(bool isWrong, bool isLeft)
    {
        if (isWrong)
        {
            _isWrongIngredient = true;
        }
        else
        {
            _isRightIngredient = true;
        }

        _isLeftBowl = isLeft;
    }

    public override void SetIsActive(bool isActive)
    {
        base.SetIsActive(isActive);
        if (_parts is not null)
        {
            _parts.Bar.SceneObject.SetActive(isActive);
            if (isActive)
            {
                BowlPositions = [_parts.LeftBowl.Position, _parts.RightBowl.Position];
            }
        }
    }

    public void SetIsActing(bool isActing)
    {
        if (isActing == IsActing)
        {
            return;
        }

        IsActing = isActing;
    }

    /// <summary>The target bowl shows <paramref name="icon"/> and its liquid the ingredient's colours; the other bowl's liquid stays plain.</summary>
    public void SetIngredientSprites(Velmora.Config.IngredientId id, string icon, Color[] gradient, bool isLeft)
    {
        if (_parts is null)
        {
            return;
        }

        IsIngredientSideLeft = isLeft;
        ShownIngredient = id;
        if (_previousSprite is not null)
        {
            _previousSprite.Transform.Parent!.SceneObject.SetActive(false);
        }

        var image = isLeft ? _parts.IconLeft : _parts.IconRight;
        image.Sprite = icon;
        image.Transform.Parent!.SceneObject.SetActive(true);
        _previousSprite = image;
        var target = isLeft ? _parts.LiquidLeft : _parts.LiquidRight;
        var other = isLeft ? _parts.LiquidRight : _parts.LiquidLeft;
        target.Color = gradient.Length > 0 ? gradient[0] : Color.White;
        other.Color = MixerBuilder.PlainLiquid;
    }

    public override void DoUpdate()
    {
        base.DoUpdate();
        if (_parts is null)
        {
            return;
        }

        if (BowlPositions is { Length: 2 } bowls)
        {
            bowls[0] = _parts.LeftBowl.Position;
            bowls[1] = _parts.RightBowl.Position;
        }

        var dt = World.Time.DeltaTime;
        _sway += dt * (IsActing ? _workSpeed : _normalSpeed) * 3f;
        var wobble = MathF.Sin(_sway) * (IsActing ? 0.05f : 0.02f);
        _parts.LiquidLeft.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, wobble);
        _parts.LiquidRight.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -wobble);
        if (IsActing)
        {
            _parts.Whisk.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, _sway * 2f);
        }

        if (_physics is not null)
        {
            _parts.Divider.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, _physics.DividerAngle);
        }

        _parts.BarFill.Fill = Math.Clamp(Progress, 0f, 1f);
        if (_isRightIngredient)
        {
            Burst(_parts.RightEffect);
        }

        if (_isWrongIngredient)
        {
            Burst(_parts.WrongEffect);
        }
    }

    public override void DoPostUpdate()
    {
        base.DoPostUpdate();
        _isRightIngredient = false;
        _isWrongIngredient = false;
    }

    public override void DoReset()
    {
        base.DoReset();
        if (_parts is null)
        {
            return;
        }

        _parts.LiquidLeft.Color = MixerBuilder.PlainLiquid;
        _parts.LiquidRight.Color = MixerBuilder.PlainLiquid;
        if (_previousSprite is not null)
        {
            _previousSprite.Transform.Parent!.SceneObject.SetActive(false);
            _previousSprite = null;
        }

        ShownIngredient = Velmora.Config.IngredientId.None;
    }

    private void Burst(ParticleSystem effect)
    {
        var bowl = _isLeftBowl ? _parts!.LeftBowl : _parts!.RightBowl;
        effect.Transform.Position = bowl.Position;
        effect.Emit(12);
    }
}
