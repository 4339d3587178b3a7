using System.Numerics;
using Velmora.Config;
using Velmora.Kitchen;
using Velmora.Platform;
using Velmora.Platform.Logging;

namespace Velmora.Machines.Freezer;

/// <summary>
/// The freezer's scene object: the hose at its length with its tip, the hose button, the lamp, the wanted
/// ingredient's picture, the belt's rollers, the ice-cream ball of an engulfed target and the progress bar.
/// </summary>
public sealed class FreezerView : BaseMachineView
{
    /// <summary>Seconds after an engulfed target before its ball shows, and how long it shows.</summary>
    public const float SpawnDelay = 0.5f;

    public const float DestroyDelay = 1.0f;

    private FreezerParts? _parts;
    private FreezerGeometry _geometry = new();
    private IReadOnlyList<FreezerIceCream> _iceCreams = [];
    private float _iceCreamAt = float.NaN;
    private float _iceCreamUntil = float.NaN;
    private float _time;
    private float _pressed;

    public FreezerParts? Parts => _parts;

    /// <summary>The hose's length as the view shows it.</summary>
    public float ClawSpriteLength => _parts?.Hose.Size?.Y ?? 0f;

    /// <summary>The hose button was tapped since the last post step.</summary>
    public bool IsButtonClicked => _parts?.Button.IsClicked ?? false;

    public Vector3 ClawPosition => _parts?.Tip.Position ?? Transform.Position;

    public Vector3 ButtonPosition => _parts?.Button.Transform.Position ?? Transform.Position;

    /// <summary>The centre of the freezer's own progress bar under the belt.</summary>
    public Vector3 ProgressBarPosition => _parts?.Bar.Transform.Position ?? ProgressProjectilesPosition;

    /// <summary>The ice-cream ball shows.</summary>
    public bool IsIceCreamShown => _parts?.IceCream.ActiveSelf ?? false;

    public void SetParts(FreezerParts parts, FreezerGeometry geometry, IReadOnlyList<FreezerIceCream> iceCreams)
    {
        _parts = parts ?? throw new ArgumentNullException(nameof(parts));
        _geometry = geometry ?? throw new ArgumentNullException(nameof(geometry));
        _iceCreams = iceCreams ?? throw new ArgumentNullException(nameof(iceCreams));
    }

    /// <summary>The tip goes <paramref name="length"/> below the hose's top and the hose stretches to it.</summary>
    public void SetClawSpriteSize(float length)
    {
        if (_parts is null)
        {
            return;
        }

        var size = _parts.Hose.Size ?? new Vector2(0.4f, length);
        _parts.Hose.Size = new Vector2(size.X, length);
        var tip = _parts.Tip.LocalPosition;
        _parts.Tip.LocalPosition = new Vector3(tip.X, _geometry.HoseTopY - length, 0f);
    }

    /// <summary>Shows the wanted ingredient's picture.</summary>
    public void SetCurrentIngredient(string? icon)
    {
        if (_parts is null)
        {
            return;
        }

        if (string.IsNullOrEmpty(icon))
        {
            Log.Error("Requested image is missing!");
            _parts.WantedPicture.Sprite = null;
            _parts.WantedPicture.Enabled = false;
            return;
        }

        _parts.WantedPicture.Sprite = icon;
        _parts.WantedPicture.Enabled = true;
    }

    /// <summary>The wanted ingredient's picture shows.</summary>
    public bool IsWantedPictureShown => _parts?.WantedPicture.Enabled ?? false;

    /// <summary>Shows or hides the wanted ingredient's picture; one without a picture stays hidden.</summary>
    public void SetWantedPictureShown(bool isShown)
    {
        if (_parts is null)
        {
            return;
        }

        var show = isShown && !string.IsNullOrEmpty(_parts.WantedPicture.Sprite);
        if (_parts.WantedPicture.Enabled != show)
        {
            _parts.WantedPicture.Enabled = show;
        }
    }

    /// <summary>Starts the ball of <paramref name="id"/>: it shows after <see cref="SpawnDelay"/> for <see cref="DestroyDelay"/>.</summary>
    public void CreateNewIceCream(IngredientId id)
    {
        if (_parts is null)
        {
            return;
        }

        var entry = IceCreamOf(id);
        if (entry?.Color is not { } color)
        {
            Log.Error("Ice cream for {0} does not set!", id);
            return;
        }

        _parts.IceCreamScoop.Color = color;
        _iceCreamAt = _time + SpawnDelay;
        _iceCreamUntil = _iceCreamAt + DestroyDelay;
    }

    public override void SetIsActive(bool isActive)
    {
        base.SetIsActive(isActive);
        _parts?.Bar.SceneObject.SetActive(isActive);
    }

    /// <summary>Turns the rollers to the belt's offset.</summary>
    public void SetTrailOffset(float offset)
    {
        if (_parts is null)
        {
            return;
        }

        // Indexed: a foreach over the read-only list would box its enumerator every frame.
        var rollers = _parts.Rollers;
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -offset * 5f);
        for (var i = 0; i < rollers.Count; i++)
        {
            rollers[i].LocalRotation = rotation;
        }
    }

    public override void DoUpdate()
    {
        base.DoUpdate();
        if (_parts is null)
        {
            return;
        }

        var dt = World.Time.DeltaTime;
        _time += dt;
        _parts.BarFill.Fill = Math.Clamp(Progress, 0f, 1f);

        // The button answers a tap at once with a squash that springs back.
        if (_parts.Button.IsClicked)
        {
            _pressed = 0.15f;
        }

        _pressed = MathF.Max(0f, _pressed - dt);
        _parts.ButtonPicture.Transform.LocalScale = new Vector3(1f + _pressed, 1f - _pressed, 1f);
        var show = !float.IsNaN(_iceCreamAt) && _time >= _iceCreamAt && _time < _iceCreamUntil;
        if (_parts.IceCream.ActiveSelf != show)
        {
            _parts.IceCream.SetActive(show);
        }
    }

    public override void DoPostUpdate()
    {
        base.DoPostUpdate();
        _parts?.Button.Reset();
    }

    // An index loop, not a lookup with a closure, as it runs in the frame of each catch.
    private FreezerIceCream? IceCreamOf(IngredientId id)
    {
        for (var i = 0; i < _iceCreams.Count; i++)
        {
            if (_iceCreams[i].IngredientId == id)
            {
                return _iceCreams[i];
            }
        }

        return null;
    }
}
