using Velmora.Platform.Particles;
using Velmora.Platform.Rendering;
using Velmora.Platform.Scenes;
using Velmora.Platform.Ui;

namespace Velmora.Machines.Bakery;

/// <summary>The parts of an oven's scene object that its view works with, as a template builder hands them over.</summary>
public sealed class BakeOvenParts
{
    public BakeZoneView? BakeZone { get; init; }

    public SpriteRenderer? Fire { get; init; }

    public SpriteRenderer? NewLight { get; init; }

    public SpriteRenderer? Glass { get; init; }

    public SpriteRenderer? BakingSpriteRenderer { get; init; }

    public Button? BakeButton { get; init; }

    /// <summary>The drawn bake button, under which the button's hit area is kept.</summary>
    public SpriteRenderer? BakeButtonSprite { get; init; }

    public SceneObject? Light { get; init; }

    public ParticleSystem? SmokeFx { get; init; }

    public Transform? TopBakeZone { get; init; }

    public Transform? BotBakeZone { get; init; }

    public Transform? Level { get; init; }

    public Transform? ClickableBakeButton { get; init; }

    /// <summary>The drawn plate under which the progress bar's slider is kept.</summary>
    public SpriteRenderer? ProgressPlate { get; init; }

    /// <summary>The progress bar's slider on the UI layer.</summary>
    public RectTransform? ProgressSlider { get; init; }
}
