using System.Numerics;
using Velmora.Platform.Physics;
using Velmora.Platform.Rendering;
using Velmora.Platform.Scenes;
using Velmora.Platform.Tweens;

namespace Velmora.Cafe;

/// <summary>
/// A tappable bubble of sprites: a rounded back, an icon and an optional filler, shown with a pop and
/// turned to face the camera. A tap is reported from the tap until the next second pass.
/// </summary>
public sealed class GuestBubblePresenterSprite : BaseBubblePresenter, IClickable
{
    private const float PopSeconds = 0.25f;

    [SceneField]
    private SpriteRenderer? _spriteRenderer = null;

    [SceneField]
    private BubbleFillerPresenterSprite? _filler = null;

    [SceneField]
    private SceneObject? _visual = null;

    [SceneField]
    private Collider? _collider = null;

    private SpriteRenderer[] _dishes = [];
    private bool _isClicked;
    private bool _hasCameraRotation;
    private float _scale = 1f;

    /// <summary>Sets the parts a template builder makes.</summary>
    public void SetSceneParts(SceneObject visual, SpriteRenderer icon, BubbleFillerPresenterSprite? filler, Collider? collider)
    {
        _visual = visual;
        _spriteRenderer = icon;
        _filler = filler;
        _collider = collider;
        SetShown(false);
    }

    /// <summary>Whether the bubble is shown.</summary>
    public bool IsShown => _visual?.ActiveSelf ?? false;

    /// <summary>The sprite the bubble shows.</summary>
    public string? Sprite => _spriteRenderer?.Sprite;

    public BubbleFillerPresenterSprite? Filler => _filler;

    public override Vector3 CameraPosition
    {
        set
        {
            if (!_hasCameraRotation)
            {
                Transform.Rotation = CameraFacing.LookAtCamera(Transform.Position, value);
            }
        }
    }

    /// <summary>Turns the bubble parallel to the camera's image plane, which keeps its icon in front of its back anywhere on the screen.</summary>
    public Quaternion CameraRotation
    {
        set
        {
            _hasCameraRotation = true;
            Transform.Rotation = value;
        }
    }

    public override bool IsBubbleClicked => _isClicked;

    public override void ShowBubble(string? sprite)
    {
        if (_spriteRenderer is not null)
        {
            _spriteRenderer.Sprite = sprite;
            _spriteRenderer.SceneObject.SetActive(true);
        }

        foreach (var dish in _dishes)
        {
            dish.SceneObject.SetActive(false);
        }

        SetShown(true);
        Pop(0.2f, 1f, Ease.OutBack);
    }

    public override void HideBubble() => SetShown(false);

    /// <summary>Shows the bubble with the pictures of the ordered dishes in a row in place of its icon (at most <see cref="BubbleTemplates.MaxDishes"/>).</summary>
    public void ShowDishes(IReadOnlyList<string> dishes)
    {
        ArgumentNullException.ThrowIfNull(dishes);
        var count = Math.Min(dishes.Count, _dishes.Length);
        if (count == 0)
        {
            return;
        }

        _spriteRenderer?.SceneObject.SetActive(false);
        var step = BubbleTemplates.Size * (count == 1 ? 0f : count == 2 ? 0.34f : 0.27f);
        var size = BubbleTemplates.Size * (count == 1 ? 0.6f : count == 2 ? 0.4f : 0.3f);
        for (var i = 0; i < _dishes.Length; i++)
        {
            var dish = _dishes[i];
            dish.SceneObject.SetActive(i < count);
            if (i < count)
            {
                dish.Sprite = dishes[i];
                dish.Size = new Vector2(size);
                var local = dish.Transform.LocalPosition;
                dish.Transform.LocalPosition = new Vector3((i - (count - 1) * 0.5f) * step, count == 3 && i == 1 ? 0.06f : 0f, local.Z);
            }
        }
    }

    /// <summary>The dish pictures shown, in order.</summary>
    public IEnumerable<string?> DishSprites
    {
        get
        {
            foreach (var dish in _dishes)
            {
                if (dish.SceneObject.ActiveSelf)
                {
                    yield return dish.Sprite;
                }
            }
        }
    }

    internal void SetDishSlots(SpriteRenderer[] dishes) => _dishes = dishes ?? [];

    public override void SetProgress(float progress) => _filler?.SetProgress(progress);

    public override void ShowProgress(bool show) => _filler?.ShowProgress(show);

    public void Click()
    {
        if (!IsShown)
        {
            return;
        }

        _isClicked = true;
        Pop(0.8f, 1f, Ease.OutBack);
    }

    public override void DoPostUpdate() => _isClicked = false;

    protected override void OnCreated()
    {
        base.OnCreated();
        SetShown(false);
    }

    private void SetShown(bool shown)
    {
        _visual?.SetActive(shown);
        if (_collider is not null)
        {
            _collider.Enabled = shown;
        }
    }

    private void Pop(float from, float to, Ease ease)
    {
        if (_visual is null)
        {
            return;
        }

        var transform = _visual.Transform;
        TweenRunner.Of(World).Kill(transform);
        _scale = from;
        transform.LocalScale = new Vector3(from);
        TweenRunner.Of(World)
            .To(() => _scale, s => { _scale = s; transform.LocalScale = new Vector3(s); }, to, PopSeconds)
            .SetEase(ease)
            .SetTarget(transform)
            .SetLink(_visual);
    }
}
