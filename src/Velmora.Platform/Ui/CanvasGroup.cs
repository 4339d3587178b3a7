using Velmora.Platform.Scenes;

namespace Velmora.Platform.Ui;

/// <summary>Fades, switches off and lets hits through a whole subtree at once: its alpha multiplies down the hierarchy.</summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    /// <summary>Opacity of everything below, 0..1, multiplied with the groups above.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>When false, no button or toggle below reacts.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, the graphics below catch no hits: taps go to what lies behind.</summary>
    public bool BlocksRaycasts { get; set; } = true;
}
