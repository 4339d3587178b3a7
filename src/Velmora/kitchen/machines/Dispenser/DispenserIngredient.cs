using System.Numerics;
using Toriq.MVC;
using Velmora.Config;

namespace Velmora.Machines.Dispenser;

/// <summary>
/// The model of one dispenser ingredient object, bound to its view for life: free, waiting in a pipe, falling,
/// and what it touched. Its update pushes a new place, activity, speed and drag to the view and reads back the
/// view's place and contact.
/// </summary>
public sealed class DispenserIngredient : IModel
{
    private readonly DispenserIngredientView _view;
    private Vector2? _targetPosition;
    private float? _velocity;

    public DispenserIngredient(IngredientId id, DispenserIngredientView view)
    {
        IngredientId = id;
        _view = view ?? throw new ArgumentNullException(nameof(view));
    }

    public IngredientId IngredientId { get; }

    public DispenserIngredientView View => _view;

    public bool IsActive { get; private set; }

    /// <summary>Free for a new drop: false from the moment a drop is prepared until its pipe lets it go.</summary>
    public bool IsReadyToDrop { get; set; } = true;

    /// <summary>It touched the cup, the floor or the check pipe's end (copied from the view).</summary>
    public bool IsDown { get; private set; }

    /// <summary>The contact was the cup or the check pipe's end.</summary>
    public bool IsCatcher { get; private set; }

    /// <summary>The contact was the check pipe's end.</summary>
    public bool IsCup { get; private set; }

    public Vector2 Position { get; private set; }

    public float Drag { get; set; }

    public void SetActive(bool isActive) => IsActive = isActive;

    /// <summary>Puts the object at <paramref name="position"/> in the next update.</summary>
    public void SetTargetPosition(Vector2 position) => _targetPosition = position;

    /// <summary>The downward (negative) speed given at the next update.</summary>
    public void SetVelocity(float velocity) => _velocity = velocity;

    /// <summary>Sends the object down the check pipe from its top.</summary>
    public void SetInCheckPipe(bool isInCheckPipe) => _view.IsInCheckPipe = isInCheckPipe;

    public void Update()
    {
        if (_targetPosition is { } target)
        {
            _view.LocalPosition = target;
            _targetPosition = null;
        }

        if (_view.IsActive != IsActive)
        {
            _view.SetActive(IsActive);
        }

        if (_velocity is { } velocity)
        {
            _view.Velocity = velocity;
            _velocity = null;
        }

        _view.Drag = Drag;
        Position = _view.LocalPosition;
        IsDown = _view.IsDown;
        IsCup = _view.IsCup;
        IsCatcher = _view.IsCorrect;
    }

    public void PostUpdate() => _view.DoPostUpdate();
}
