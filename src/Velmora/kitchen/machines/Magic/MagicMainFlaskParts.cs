using Velmora.Platform.Particles;
using Velmora.Platform.Rendering;
using Velmora.Platform.Scenes;

namespace Velmora.Machines.Magic;

/// <summary>The parts of the main flask a template builder hands over.</summary>
public sealed class MagicMainFlaskParts
{
    /// <summary>The template of a liquid layer (its sprite, width, pivot and place).</summary>
    public SpriteRenderer? Liquid { get; init; }

    public float MaximumFillValue { get; init; } = 1f;

    public Transform? LayersHandler { get; init; }

    /// <summary>The sorting order just below the first layer.</summary>
    public int LeastLiquidLayer { get; init; }

    public ParticleSystem? SprayParticleSystem { get; init; }

    public BaseInteractableButton? Button { get; init; }

    public float MaximumBubbleMaskHeight { get; init; } = 1f;

    public SpriteRenderer? Bubbles { get; init; }
}
