using System.Numerics;
using Toriq.Audio;
using Velmora.Kitchen;
using Velmora.Platform;
using Velmora.Platform.Particles;
using Velmora.Platform.Rendering;
using Velmora.Platform.Scenes;
using Velmora.Platform.Ui;

namespace Velmora.Machines.Bakery;

/// <summary>
/// The bakery oven's scene object: the fire and glass that follow the temperature, the thermometer with its
/// marker and target zone, the item baking in the window, the smoke, the top lamp and the bake button.
/// The bake button is a UI button kept over the drawn button so that taps arrive as UI clicks.
/// </summary>
public sealed class BakeView : BaseMachineView
{
    /// <summary>Plays at the first tap of a game, when the lamp comes on.</summary>
    public const Sound BakeryStartSound = Sound.BakeryStartWork;

    [SceneField]
    private BakeZoneView? _bakeZone = null;

    [SceneField]
    private SpriteRenderer? _fire = null;

    [SceneField]
    private SpriteRenderer? _newLight = null;

    [SceneField]
    private SpriteRenderer? _glass = null;

    [SceneField]
    private SpriteRenderer? _bakingSpriteRenderer = null;

    [SceneField]
    private Button? _bakeButton = null;

    [SceneField]
    private SpriteRenderer? _bakeButtonSprite = null;

    [SceneField]
    private SceneObject? _light = null;

    [SceneField]
    private ParticleSystem? _smokeFx = null;

    [SceneField]
    private Transform? _topBakeZone = null;

    [SceneField]
    private Transform? _botBakeZone = null;

    [SceneField]
    private Transform? _level = null;

    [SceneField]
    private Transform? _clickableBakeButton = null;

    [SceneField]
    private SpriteRenderer? _progressPlate = null;

    [SceneField]
    private RectTransform? _progressSlider = null;

    private static readonly Color PressedTint = new(0.85f, 0.85f, 0.85f, 1f);

    private bool _isBakeButtonClicked;

    /// <summary>The bake button was tapped in this frame; lowered by the second pass.</summary>
    public bool IsBakeButtonClicked => _isBakeButtonClicked;

    /// <summary>World position of the bake button, where tutorial pointers aim.</summary>
    public Vector3 PositionBakeButton => _clickableBakeButton?.Position ?? Transform.Position;

    /// <summary>The UI button the player taps.</summary>
    public Button? BakeButton => _bakeButton;

    /// <summary>The oven's top lamp, on from the first tap of a game until the game ends.</summary>
    public SceneObject? Light => _light;

    /// <summary>The item shown in the window, null when none.</summary>
    public string? BakingSprite => _bakingSpriteRenderer is { Enabled: true } renderer ? renderer.Sprite : null;

    /// <summary>The smoke effect.</summary>
    public ParticleSystem? SmokeFx => _smokeFx;

    /// <summary>The temperature marker.</summary>
    public Transform? Level => _level;

    /// <summary>The target zone.</summary>
    public BakeZoneView? BakeZone => _bakeZone;

    /// <summary>Sets the oven's own parts a template builder makes; scene layouts set the same fields by name.</summary>
    public void SetOvenParts(BakeOvenParts parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        _bakeZone = parts.BakeZone;
        _fire = parts.Fire;
        _newLight = parts.NewLight;
        _glass = parts.Glass;
        _bakingSpriteRenderer = parts.BakingSpriteRenderer;
        _bakeButton = parts.BakeButton;
        _bakeButtonSprite = parts.BakeButtonSprite;
        _light = parts.Light;
        _smokeFx = parts.SmokeFx;
        _topBakeZone = parts.TopBakeZone;
        _botBakeZone = parts.BotBakeZone;
        _level = parts.Level;
        _clickableBakeButton = parts.ClickableBakeButton;
        _progressPlate = parts.ProgressPlate;
        _progressSlider = parts.ProgressSlider;
    }

    public override void DoUpdate()
    {
        base.DoUpdate();
        PlaceUi();
    }

    public override void DoPostUpdate()
    {
        base.DoPostUpdate();
        _isBakeButtonClicked = false;
    }

    public override void SetIsActive(bool isActive)
    {
        base.SetIsActive(isActive);
        if (_bakeButton is not null)
        {
            _bakeButton.Interactable = isActive;

            // Off the centre the oven is small and its button does not count, so the hit area must not
            // hide the machine's own tap target from the input.
            _bakeButton.SceneObject.SetActive(isActive);
            if (isActive)
            {
                PlaceUi();
            }
        }

        if (!isActive)
        {
            _light?.SetActive(false);
        }
    }

    /// <summary>Moves the marker up the scale by <paramref name="level"/> (0..1) and lets the fire and glass follow it.</summary>
    public void SetTemperatureLevel(float level)
    {
        if (_level is not null && _botBakeZone is not null && _topBakeZone is not null)
        {
            var position = _level.Position;
            var y = _botBakeZone.Position.Y + (_topBakeZone.Position.Y - _botBakeZone.Position.Y) * level;
            _level.Position = new Vector3(position.X, y, position.Z);
        }

        SetAlpha(_fire, level);
        SetAlpha(_newLight, level);
        SetAlpha(_glass, 1f - level);
    }

    /// <summary>Puts the target zone at <paramref name="centre"/> with a green band <paramref name="height"/> high and yellow strips of <paramref name="yellowStrip"/>.</summary>
    public void SetBakeZone(float centre, float height, float yellowStrip = 0f) => _bakeZone?.SetZone(centre, height, yellowStrip);

    /// <summary>Switches the smoke's emission.</summary>
    public void SetSmokeActive(bool isActive)
    {
        if (_smokeFx is null)
        {
            return;
        }

        _smokeFx.EmissionEnabled = isActive;
        if (isActive && !_smokeFx.IsPlaying)
        {
            _smokeFx.Play();
        }
    }

    /// <summary>The colour new smoke puffs start with.</summary>
    public void SetSmokeColor(Color color)
    {
        if (_smokeFx is not null)
        {
            _smokeFx.StartColor = color;
        }
    }

    /// <summary>Smoke on, in <paramref name="color"/>.</summary>
    public void SetSmoke(Color color)
    {
        SetSmokeActive(true);
        SetSmokeColor(color);
    }

    /// <summary>Shows <paramref name="sprite"/> baking in the window; null or empty shows nothing.</summary>
    public void SetCookedIngridientSprite(string? sprite)
    {
        if (_bakingSpriteRenderer is null)
        {
            return;
        }

        _bakingSpriteRenderer.Sprite = string.IsNullOrEmpty(sprite) ? null : sprite;
        _bakingSpriteRenderer.Enabled = !string.IsNullOrEmpty(sprite);
    }

    /// <summary>The bake button's click: raises this frame's tap flag and lights the lamp at the first tap of a game.</summary>
    public void Click()
    {
        _isBakeButtonClicked = true;
        SetLightOn();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        _bakeButton?.OnClick.AddListener(Click);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (_bakeButton is not null)
        {
            _bakeButton.SceneObject.SetActive(IsActive);
        }

        _progressSlider?.SceneObject.SetActive(true);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        if (_bakeButton is { IsDestroyed: false })
        {
            _bakeButton.SceneObject.SetActive(false);
        }

        if (_progressSlider is { IsDestroyed: false })
        {
            _progressSlider.SceneObject.SetActive(false);
        }
    }

    private static void SetAlpha(SpriteRenderer? renderer, float alpha)
    {
        if (renderer is not null)
        {
            renderer.Color = renderer.Color with { A = Math.Clamp(alpha, 0f, 1f) };
        }
    }

    private void SetLightOn()
    {
        if (_light is not null && !_light.ActiveSelf && _isBakeButtonClicked)
        {
            _light.SetActive(true);
            BakeryStartSound.Play();
        }
    }

    /// <summary>Keeps the UI parts over the drawn ones as the camera that draws the oven sees them.</summary>
    private void PlaceUi()
    {
        var camera = FindCamera();
        if (camera is null)
        {
            return;
        }

        if (_bakeButton is not null && _bakeButton.SceneObject.ActiveSelf && _bakeButtonSprite is not null)
        {
            PlaceOver(_bakeButton.SceneObject.GetComponent<RectTransform>(), _bakeButtonSprite, camera, Vector2.Zero);
            _bakeButtonSprite.Color = _bakeButton.IsPressed ? PressedTint : Color.White;
        }

        if (_progressSlider is not null && _progressSlider.SceneObject.ActiveSelf && _progressPlate is not null)
        {
            PlaceOver(_progressSlider, _progressPlate, camera, new Vector2(8f, 7f));
        }
    }

    private static void PlaceOver(RectTransform? rect, SpriteRenderer sprite, Camera camera, Vector2 inset)
    {
        var canvas = rect?.SceneObject.GetComponentInParent<Canvas>();
        if (rect is null || canvas is null)
        {
            return;
        }

        Span<Vector3> corners = stackalloc Vector3[4];
        sprite.GetWorldCorners(camera, corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            var screen = camera.WorldToScreenPoint(corner);
            min = Vector2.Min(min, new Vector2(screen.X, screen.Y));
            max = Vector2.Max(max, new Vector2(screen.X, screen.Y));
        }

        var scale = canvas.ScaleFactor > 0f ? canvas.ScaleFactor : 1f;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = Vector2.Max(Vector2.Zero, (max - min) / scale - inset * 2f);
        rect.Position = new Vector3((min + max) * 0.5f, 0f);
    }

    private Camera? FindCamera()
    {
        Camera? best = null;
        var layerBit = 1 << SceneObject.Layer;
        var cameras = World.Rendering.Cameras;
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (!camera.IsActiveAndEnabled || camera.TargetTexture is not null || (camera.CullingMask & layerBit) == 0)
            {
                continue;
            }

            if (best is null || camera.Depth > best.Depth)
            {
                best = camera;
            }
        }

        return best;
    }
}
