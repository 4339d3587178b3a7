using System.Numerics;
using Velmora.Platform.Rendering;
using Velmora.Platform.Scenes;
using Velmora.Platform.Tweens;

namespace Velmora.Machines.FruitCutter;

/// <summary>
/// One cuttable slice of a fruit: the slice's object, its piece of the fruit and its cut mark. A cut hides the
/// mark and lets the slice fall aside, away from its mark.
/// </summary>
public sealed class Slice : Component, ISlice
{
    [SceneField]
    private SceneObject? _mark = null;

    [SceneField]
    private float _moveX = 0.025f;

    [SceneField]
    private float _moveY = -0.01f;

    [SceneField]
    private float _rotate = 10f;

    [SceneField]
    private float _time = 1f;

    private SpriteRenderer? _markSprite;
    private Vector3 _defaultPosition;
    private Quaternion _defaultRotation;
    private Vector2 _size;
    // The fall's two tweens, kept after their end and replayed by the slice's next cut.
    private Tweener<Vector3>? _moveTweener;
    private Tweener<Quaternion>? _rotateTweener;
    private Action<ISlice>? _onFallen;
    private Action? _fallen;

    public float Position => (_mark?.Transform ?? Transform).Position.X;

    public float Width => _markSprite is null ? 0f : _markSprite.WorldBounds.Size.X;

    /// <summary>Whether the mark shows.</summary>
    public bool IsMarkShown => _mark is { ActiveSelf: true };

    /// <summary>The mark's drawn size in its own units.</summary>
    public Vector2 MarkSize => _markSprite?.DrawSize ?? Vector2.Zero;

    /// <summary>Whether a fall is running.</summary>
    public bool IsFalling => _rotateTweener is { IsPlaying: true } || _moveTweener is { IsPlaying: true };

    /// <summary>Sets the mark a template builder makes.</summary>
    public void SetSceneParts(SceneObject mark) => _mark = mark ?? throw new ArgumentNullException(nameof(mark));

    public void Configure(ISliceConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        _moveX = config.AnimationMoveX;
        _moveY = config.AnimationMoveY;
        _rotate = config.AnimationRotateOffset;
        _time = config.AnimationTime;
    }

    public void ResetToDefaults()
    {
        // The game that started this fall is over, so its end must not count as a cut.
        _onFallen = null;
        Halt(_moveTweener);
        Halt(_rotateTweener);
        Transform.LocalPosition = _defaultPosition;
        Transform.LocalRotation = _defaultRotation;
        if (_markSprite is not null)
        {
            _markSprite.Size = _size;
        }

        _mark?.SetActive(false);
    }

    public void ShowMark(float width)
    {
        if (_markSprite is not null)
        {
            _markSprite.Size = new Vector2(width, _size.Y);
        }

        _mark?.SetActive(true);
    }

    public void PlayCutAnimation(Action<ISlice> onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        var markX = Position;
        _mark?.SetActive(false);
        var toLeft = Transform.Position.X < markX;
        var shift = new Vector3(toLeft ? -_moveX : _moveX, _moveY, 0f);
        var turn = toLeft ? _rotate : -_rotate;
        _onFallen = onComplete;
        var moveTo = Transform.Position + shift;
        var turnTo = Transform.LocalRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn * MathF.PI / 180f);
        if (_moveTweener is null || !_moveTweener.Replay(moveTo, _time))
        {
            _moveTweener = Transform.MoveTo(moveTo, _time).SetAutoKill(false);
        }

        if (_rotateTweener is null || !_rotateTweener.Replay(turnTo, _time))
        {
            _rotateTweener = Transform.LocalRotateTo(turnTo, _time).SetAutoKill(false).OnComplete(_fallen ??= OnFallen);
        }
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        _markSprite = _mark?.GetComponent<SpriteRenderer>();
        _defaultPosition = Transform.LocalPosition;
        _defaultRotation = Transform.LocalRotation;
        _size = _markSprite?.DrawSize ?? Vector2.Zero;
    }

    /// <summary>A fall under way jumps to its end (its end reports nothing once the callback is dropped); the tween stays for the next cut.</summary>
    private static void Halt(Tween? tween)
    {
        if (tween is { IsPlaying: true })
        {
            tween.Complete();
        }

        tween?.Pause();
    }

    private void OnFallen()
    {
        var callback = _onFallen;
        _onFallen = null;
        callback?.Invoke(this);
    }
}
