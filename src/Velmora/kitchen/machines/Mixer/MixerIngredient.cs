using System.Numerics;
using Toriq.MVC;
using Velmora.Config;

namespace Velmora.Machines.Mixer;

/// <summary>
/// The model of one mixer ingredient object, bound to its view for life: what it is, whether it is in play,
/// growing, falling, lying on a bowl floor or shrinking. Its update pushes the changed values to the view and
/// reads back the view's place and landing; its post-update ends the one-frame changes.
/// </summary>
public sealed class MixerIngredient : IModel
{
    private readonly MixerIngredientView _view;
    private Vector2? _targetPosition;
    private (Vector2 Velocity, float Spin)? _velocity;
    private Vector3 _scale = Vector3.One;
    private bool _isScaleChanged;

    public MixerIngredient(IngredientId ingredientId, MixerIngredientView view)
    {
        IngredientId = ingredientId;
        _view = view ?? throw new ArgumentNullException(nameof(view));
        ViewScale = view.Transform.LocalScale;
        _view.IsFalling = false;
    }

    public IngredientId IngredientId { get; }

    public MixerIngredientView View => _view;

    public bool IsActive { get; private set; }

    /// <summary>It lies on a bowl floor (copied from the view in the update).</summary>
    public bool IsDown { get; private set; }

    /// <summary>The floor it lies on is the left bowl's.</summary>
    public bool IsLeft { get; private set; }

    /// <summary>It shrinks after being judged; cleared when it is set inactive.</summary>
    public bool IsScaling { get; set; }

    public bool CanFalling { get; private set; }

    public bool IsPositiveDestrEffectActive { get; private set; }

    public bool IsNegativeDestrEffectActive { get; private set; }

    /// <summary>The place in the machine's plane, copied from the view.</summary>
    public Vector2 Position { get; private set; }

    /// <summary>The template's own scale, the size it grows to.</summary>
    public Vector3 ViewScale { get; }

    public float Drag { get; set; }

    /// <summary>Its grow after a drop, kept for the next drop.</summary>
    internal Platform.Tweens.Tweener<Vector3>? Grow { get; set; }

    /// <summary>Its shrink after judging, kept for the next judging.</summary>
    internal Platform.Tweens.Tweener<Vector3>? Shrink { get; set; }

    public float DragAngular { get; set; }

    public Vector3 Scale
    {
        get => _scale;
        set
        {
            if (_scale != value)
            {
                _scale = value;
                _isScaleChanged = true;
            }
        }
    }

    /// <summary>Puts the object at <paramref name="position"/> in the next update.</summary>
    public void SetTargetPosition(Vector2 position) => _targetPosition = position;

    /// <summary>Gives the body this velocity and spin in the next update.</summary>
    public void SetVelocity(Vector2 velocity, float spin) => _velocity = (velocity, spin);

    public void SetActive(bool isActive)
    {
        IsActive = isActive;
        if (!isActive)
        {
            IsScaling = false;
        }
    }

    public void SetCanFalling(bool canFalling) => CanFalling = canFalling;

    public void SetPositiveDestrEffectActive() => IsPositiveDestrEffectActive = true;

    public void SetNegativeDestrEffectActive() => IsNegativeDestrEffectActive = true;

    public void Update()
    {
        if (_view.SceneObject.ActiveSelf != IsActive)
        {
            _view.SetActive(IsActive);
        }

        if (_targetPosition is { } target)
        {
            _view.LocalPosition = target;
        }

        if (_view.IsFalling != CanFalling)
        {
            _view.IsFalling = CanFalling;
        }

        _view.SetDrag(Drag, DragAngular);
        if (_velocity is { } velocity)
        {
            _view.SetVelocity(velocity.Velocity, velocity.Spin);
        }

        if (_isScaleChanged)
        {
            _view.SetScale(_scale);
            _isScaleChanged = false;
        }

        Position = _view.LocalPosition;
        IsDown = _view.IsDown;
        IsLeft = _view.IsLeft;
    }

    public void PostUpdate()
    {
        _view.DoPostUpdate();
        if (_targetPosition is { } target)
        {
            _view.LocalPosition = target;
        }

        _targetPosition = null;
        _velocity = null;
    }
}
