/*
 * Piles poured portions up as overlapping liquid sprites and animates their heights. AddLiquid,
 * Release and ResetFlask only record start and target heights and start one shared animation;
 * UpdateLiquid, called from DoUpdate, moves the sprites until its time is up. MagicMachineView
 * adds a frame's portions before calling DoPostUpdate here, where a pending press on the main
 * button becomes a spray. Parts, the time provider and the required portion count come from
 * outside, and the count must be set before the last portion is poured.
 */
using System.Numerics;
using Toriq.Audio;
using Toriq.MVC;
using Velmora.Config;
using Velmora.Platform;
using Velmora.Platform.Particles;
using Velmora.Platform.Rendering;
using Velmora.Platform.Scenes;
using Velmora.Platform.Ui;

namespace Velmora.Machines.Magic;

/// <summary>
/// The main flask: the portions poured in pile up as coloured layers, a new layer at each change of
/// ingredient; once it holds every portion its main button can be pressed, which sprays the mixture and drains
/// the flask. Its animations run on the game clock.
/// </summary>
public sealed class MagicMainFlaskView : BaseViewComponent
{
    /// <summary>Plays as each portion arrives.</summary>
    public const Sound DialingFlaskSound = Sound.MagicDialingFlasks;

    /// <summary>Plays with the spray.</summary>
    public const Sound EssenceSound = Sound.MagicEssence;

    [SceneField]
    private SpriteRenderer? _liquid = null;

    [SceneField]
    private float _maximumFillValue = 1f;

    /// <summary>
    /// In seconds, as is the releasing time; SetSceneParts sets neither.
    /// </summary>
    [SceneField]
    private float _fillingAnimationTime = 1f;

    [SceneField]
    private float _releasingAnimationTime = 1f;

    [SceneField]
    private Transform? _layersHandler = null;

    [SceneField]
    private int _leastLiquidLayer = 0;

    [SceneField]
    private ParticleSystem? _sprayParticleSystem = null;

    [SceneField]
    private BaseInteractableButton? _button = null;

    [SceneField]
    private float _maximumBubbleMaskHeight = 1f;

    /// <summary>
    /// The bubbles' sprite; its height and place follow the liquid through SetBubbles.
    /// </summary>
    [SceneField]
    private SpriteRenderer? _bubleColldier = null;

    /// <summary>
    /// Oldest first. Each newer layer is drawn over the older ones, so the list order is also the
    /// drawing order.
    /// </summary>
    private readonly List<LiquidLayer> _liquidComposite = new();
    /// <summary>
    /// Drained layers whose hidden sprites CreateLayer takes up again.
    /// </summary>
    private readonly Stack<LiquidLayer> _spareLayers = new();
    private int _maximumIngredientsCount;
    private int _currentIngredientsCount;
    /// <summary>
    /// Lives from a press until the next DoPostUpdate uses it or the next DoUpdate drops it.
    /// </summary>
    private bool _isClicked;
    /// <summary>
    /// Set only when there are layers to drain, and cleared by UpdateLiquid when the animation
    /// ends, so DoUpdate must keep running after a reset.
    /// </summary>
    private bool _isReset;
    private bool _isReleasing;
    private DateTime _flaskFillingStartTime;
    private float _currentAnimationDuration;
    private bool _isLiquidNeedUpdate;
    private float _bubbleStartValue;
    private float _bubbleTargetValue;

    /// <summary>The mixture has been sprayed.</summary>
    public bool IsSprayed { get; private set; }

    /// <summary>Draining after a reset; taps on the machine do not count meanwhile.</summary>
    public bool IsResetting => _isReset;

    /// <summary>
    /// Must be set before anything animates: without it Now stands still and an animation of
    /// positive length stays at its start.
    /// </summary>
    public ITimeProvider? TimeProvider { get; set; }

    /// <summary>The layers, oldest first.</summary>
    public IReadOnlyList<LiquidLayer> Layers => _liquidComposite;

    public int RequiredPortions => _maximumIngredientsCount;

    public int ReceivedPortions => _currentIngredientsCount;

    public float MaximumFillValue => _maximumFillValue;

    /// <summary>The bubble box's height now.</summary>
    public float BubbleValue => _bubleColldier?.Size?.Y ?? 0f;

    public BaseInteractableButton? Button => _button;

    /// <summary>The centre of the main button's rectangle in world space.</summary>
    public Vector3 BtnPosition => _button?.SceneObject.GetComponent<RectTransform>()?.WorldCenter ?? Transform.Position;

    /// <summary>Sets the parts a template builder makes.</summary>
    public void SetSceneParts(MagicMainFlaskParts parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        _liquid = parts.Liquid;
        _maximumFillValue = parts.MaximumFillValue;
        _layersHandler = parts.LayersHandler;
        _leastLiquidLayer = parts.LeastLiquidLayer;
        _sprayParticleSystem = parts.SprayParticleSystem;
        _button = parts.Button;
        _maximumBubbleMaskHeight = parts.MaximumBubbleMaskHeight;
        _bubleColldier = parts.Bubbles;
    }

    /// <summary>The portions the flask must receive before it can spray.</summary>
    public void SetRequiredPortions(int count) => _maximumIngredientsCount = count;

    /// <summary>Bound to the main button.</summary>
    public void SetIsButtonClicked(bool isClicked) => _isClicked = isClicked;

    /// <summary>A portion of <paramref name="id"/> arrives, in <paramref name="color"/>.</summary>
    public void AddLiquid(IngredientId id, Color color)
    {
        DialingFlaskSound.Stop();
        DialingFlaskSound.Play();
        // Only the newest layer is compared, so pouring A, B, A makes three layers, while A, A, B
        // makes two.
        if (_liquidComposite.Count == 0 || _liquidComposite[^1].Id != id)
        {
            _liquidComposite.Add(CreateLayer(id, color));
        }

        _liquidComposite[^1].IngredientsCount++;
        _currentIngredientsCount++;
        // The count rises by one per portion, so it meets the requirement exactly once on the way
        // up.
        if (_currentIngredientsCount == _maximumIngredientsCount)
        {
            _button?.SetInteractable(true);
        }

        _isReleasing = false;
        StartAnimation(_fillingAnimationTime);
        // Layers all start at the bottom and overlap, so each must be as tall as its own portions
        // plus those of every newer layer. With a full height of 2.2 and portions A, A, B, layer B
        // gets 2.2 * 1 / 3, about 0.73, and layer A gets 2.2 * 3 / 3 = 2.2, of which the part
        // above B stays visible. The oldest layer's target is thus the full height from the first
        // portion on.
        var later = 0;
        for (var i = _liquidComposite.Count - 1; i >= 0; i--)
        {
            var layer = _liquidComposite[i];
            later += layer.IngredientsCount;
            // Starting from the drawn height lets a portion that arrives during an animation carry
            // on without a jump.
            layer.CurrentFillValue = HeightOf(layer);
            layer.TargetFillValue = _maximumFillValue * later / _currentIngredientsCount;
        }

        _bubbleStartValue = 0f;
        _bubbleTargetValue = _maximumBubbleMaskHeight;
    }

    /// <summary>Drains the flask: every layer sinks by the full height.</summary>
    public void Release()
    {
        _isReleasing = true;
        StartAnimation(_releasingAnimationTime);
        foreach (var layer in _liquidComposite)
        {
            layer.CurrentFillValue = HeightOf(layer);
            // The target may be negative; UpdateLiquid stops the drawn height at 0. A 0.73 layer
            // in a 2.2 flask aims at -1.47 and is gone after a third of the time, so all layers
            // sink at one speed.
            layer.TargetFillValue = layer.CurrentFillValue - _maximumFillValue;
        }

        _bubbleStartValue = _maximumBubbleMaskHeight;
        _bubbleTargetValue = 0f;
    }

    /// <summary>Back to empty: the layers drain (taps on the machine wait for them), the button goes off, nothing received.</summary>
    public void ResetFlask()
    {
        if (_liquidComposite.Count > 0)
        {
            Release();
            _isReset = true;
        }

        _button?.SetInteractable(false);
        IsSprayed = false;
        // Drops at once, while the layers are still draining, so the machine's progress returns to
        // 0 immediately.
        _currentIngredientsCount = 0;
    }

    public override void DoUpdate()
    {
        base.DoUpdate();
        // Clearing here and reading in DoPostUpdate means a press counts only if it arrives
        // between the two passes.
        _isClicked = false;
        if (_isLiquidNeedUpdate)
        {
            UpdateLiquid();
        }
    }

    public override void DoPostUpdate()
    {
        base.DoPostUpdate();
        if (_isClicked)
        {
            Spray();
        }
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        // The template only lends its look and place to the layers and is not shown itself.
        _liquid?.SceneObject.SetActive(false);
        _button?.SetInteractable(false);
        SetBubbles(0f);
    }

    private void Spray()
    {
        _isClicked = false;
        EssenceSound.Play();
        _button?.SetInteractable(false);
        _sprayParticleSystem?.Play();
        // Leaves the received count alone, so progress stays full until ResetFlask.
        Release();
        IsSprayed = true;
    }

    private void StartAnimation(float duration)
    {
        _flaskFillingStartTime = Now;
        _currentAnimationDuration = duration;
        _isLiquidNeedUpdate = true;
    }

    private void UpdateLiquid()
    {
        // A zero or negative duration finishes at once and avoids dividing by zero.
        var t = _currentAnimationDuration <= 0f ? 1f : Math.Clamp((float)(Now - _flaskFillingStartTime).TotalSeconds / _currentAnimationDuration, 0f, 1f);
        foreach (var layer in _liquidComposite)
        {
            if (HeightOf(layer) != layer.TargetFillValue)
            {
                SetHeight(layer, Math.Max(0f, layer.CurrentFillValue + (layer.TargetFillValue - layer.CurrentFillValue) * t));
            }
        }

        if (BubbleValue != 0f || _maximumBubbleMaskHeight != 0f)
        {
            SetBubbles(_bubbleStartValue + (_bubbleTargetValue - _bubbleStartValue) * t);
        }

        if (t < 1f)
        {
            return;
        }

        _isLiquidNeedUpdate = false;
        // After a fill neither flag is set and the layers stay; after a drain they are put away.
        if (_isReleasing || _isReset)
        {
            // Drained layers wait hidden for the next portions, so pouring makes no new objects.
            foreach (var layer in _liquidComposite)
            {
                layer.LayerSprite.SceneObject.SetActive(false);
                _spareLayers.Push(layer);
            }

            _liquidComposite.Clear();
            _isReset = false;
            _isReleasing = false;
        }
    }

    private LiquidLayer CreateLayer(IngredientId id, Color color)
    {
        var parent = _layersHandler ?? Transform;
        // One above the newest layer. With the builder's least layer of 3 the first gets 4, and
        // the bubbles' order of 30 leaves room for 26 layers beneath them.
        var order = _liquidComposite.Count > 0 ? _liquidComposite[^1].LayerSprite.SortingOrder + 1 : _leastLiquidLayer + 1;
        var template = _liquid;
        // A spare whose sprite was destroyed is dropped by the pop, and a new object is made
        // instead.
        if (_spareLayers.TryPop(out var spare) && !spare.LayerSprite.IsDestroyed)
        {
            var sprite = spare.LayerSprite;
            sprite.Size = new Vector2(template?.DrawSize.X ?? 1f, 0f);
            sprite.Color = color;
            sprite.SortingOrder = order;
            if (template is not null)
            {
                sprite.Transform.LocalPosition = template.Transform.LocalPosition;
            }

            spare.Reuse(id);
            sprite.SceneObject.SetActive(true);
            return spare;
        }

        var obj = World.CreateObject($"Layer{_liquidComposite.Count}", parent);
        var renderer = obj.AddComponent(new SpriteRenderer
        {
            Sprite = template?.Sprite,
            Pivot = template?.Pivot ?? new Vector2(0.5f, 0f),
            Size = new Vector2(template?.DrawSize.X ?? 1f, 0f),
            Color = color,
            SortingOrder = order,
        });
        if (template is not null)
        {
            obj.Transform.LocalPosition = template.Transform.LocalPosition;
        }

        return new LiquidLayer(renderer, id);
    }

    private static float HeightOf(LiquidLayer layer) => layer.LayerSprite.Size?.Y ?? 0f;

    private static void SetHeight(LiquidLayer layer, float height) =>
        layer.LayerSprite.Size = new Vector2(layer.LayerSprite.DrawSize.X, height);

    private void SetBubbles(float height)
    {
        if (_bubleColldier is null)
        {
            return;
        }

        _bubleColldier.Size = new Vector2(_bubleColldier.DrawSize.X, height);
        var p = _bubleColldier.Transform.LocalPosition;
        // Raised by half its height so that a centre-pivoted sprite keeps its lower edge at the
        // parent's origin: a height of 1.87 puts it at 0.935.
        _bubleColldier.Transform.LocalPosition = new Vector3(p.X, height / 2f, p.Z);
    }

    private DateTime Now => TimeProvider?.Now ?? DateTime.UnixEpoch;
}
