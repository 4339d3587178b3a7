using System.Numerics;
using Toriq.MVC;
using Velmora.Config;
using Velmora.Platform.Logging;
using Velmora.Platform.Rendering;

namespace Velmora.Machines.Dispenser;

/// <summary>
/// One pipe over the dispenser: shows the picture of the ingredient it is about to drop, and after its delay
/// lets the waiting object fall from its mouth. The check pipe uses only the picture and the place.
/// </summary>
public sealed class DispenserIngredientPipe : BaseViewComponent
{
    private SpriteRenderer? _picture;
    private Func<IngredientId, string?> _iconOf = _ => null;
    private DispenserIngredient? _ingredient;
    private DateTime _start;
    private float _twinDuration;
    private ITimeProvider? _clock;

    /// <summary>A drop waits in this pipe.</summary>
    public bool IsTwining { get; private set; }

    /// <summary>The pipe's mouth in the machine's plane.</summary>
    public Vector2 Position => new(Transform.LocalPosition.X, Transform.LocalPosition.Y);

    public SpriteRenderer? Picture => _picture;

    public void SetSceneParts(SpriteRenderer picture, Func<IngredientId, string?> iconOf, ITimeProvider clock)
    {
        _picture = picture ?? throw new ArgumentNullException(nameof(picture));
        _iconOf = iconOf ?? throw new ArgumentNullException(nameof(iconOf));
        _clock = clock ?? throw new ArgumentNullException(nameof(clock));
        _picture.Enabled = false;
    }

    /// <summary>Shows the picture of <paramref name="id"/>, hiding the one shown before.</summary>
    public void SetCurrentIngredient(IngredientId id)
    {
        if (_picture is null)
        {
            return;
        }

        var icon = _iconOf(id);
        if (string.IsNullOrEmpty(icon))
        {
            Log.Error("Requested image is missing!");
            _picture.Enabled = false;
            return;
        }

        _picture.Sprite = icon;
        _picture.Enabled = true;
    }

    /// <summary>Holds <paramref name="ingredient"/> for <paramref name="duration"/> seconds, then lets it fall.</summary>
    public void SetIngredientTwiner(DispenserIngredient ingredient, float duration)
    {
        _ingredient = ingredient;
        _start = _clock?.Now ?? default;
        _twinDuration = duration;
        IsTwining = true;
    }

    public override void DoUpdate()
    {
        base.DoUpdate();
        if (IsTwining && _clock is not null && (_clock.Now - _start).TotalSeconds >= _twinDuration)
        {
            _ingredient?.SetActive(true);
            DoReset();
        }
    }

    /// <summary>Frees the pipe: the waiting object ready again, the picture hidden, no timer.</summary>
    public void DoReset()
    {
        if (_ingredient is not null)
        {
            _ingredient.IsReadyToDrop = true;
        }

        if (_picture is not null)
        {
            _picture.Enabled = false;
        }

        IsTwining = false;
        _ingredient = null;
    }
}
