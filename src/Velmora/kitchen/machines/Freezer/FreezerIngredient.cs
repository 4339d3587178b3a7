/*
 * Stands between the ingredient pool, which sets the start, the activity and the movement, and the
 * view that owns the real position and contact marks. Update pushes the pool's wishes to the view,
 * lets it move, then copies the outcome back for the pool to judge.
 */
using System.Numerics;
using Toriq.MVC;
using Velmora.Config;

namespace Velmora.Machines.Freezer;

/// <summary>The model of one freezer ingredient object, bound to its view for life: in play or not, moving, engulfed, out.</summary>
public sealed class FreezerIngredient : IModel
{
    private readonly FreezerIngredientView _view;
    private readonly ConfigFreezer _config;
    private readonly Func<float> _frameSeconds;

    public FreezerIngredient(IngredientId id, FreezerIngredientView view, ConfigFreezer config, Func<float> frameSeconds)
    {
        IngredientId = id;
        _view = view ?? throw new ArgumentNullException(nameof(view));
        _config = config ?? throw new ArgumentNullException(nameof(config));
        _frameSeconds = frameSeconds ?? throw new ArgumentNullException(nameof(frameSeconds));
    }

    public IngredientId IngredientId { get; }

    public FreezerIngredientView View => _view;

    /// <summary>
    /// Setting this changes nothing on screen until the next Update passes it to the view.
    /// </summary>
    public bool IsActive { get; set; }

    public bool IsClaw { get; private set; }

    public bool IsOut { get; private set; }

    public bool IsMoving { get; set; }

    public Vector2 StartPosition { get; set; }

    public Vector2 Position { get; private set; }

    /// <summary>This frame's distance along the belt.</summary>
    public float HorizontalSpeed => _config.TrailHorizontalSpeed * _frameSeconds();

    public void Update()
    {
        // The start must reach the view before SetActive, which places the object there; a reused
        // object would otherwise reappear at its previous start.
        if (_view.StartPosition != StartPosition)
        {
            _view.StartPosition = StartPosition;
        }

        if (_view.IsActive != IsActive)
        {
            _view.SetActive(IsActive);
        }

        _view.IsMoving = IsMoving;
        _view.Offset = HorizontalSpeed;
        _view.DoUpdate();
        // Copied after the view's update, so these hold the marks that contacts have left since
        // the last post step.
        IsClaw = _view.IsClaw;
        IsOut = _view.IsOut;
        Position = _view.Position;
    }

    /// <summary>
    /// Clears the marks in the view only. The copies in IsClaw and IsOut last until the next
    /// Update, which lets the pool call this first and judge afterwards.
    /// </summary>
    public void PostUpdate() => _view.DoPostUpdate();
}
