using Velmora.Platform.Particles;
using Velmora.Platform.Rendering;
using Velmora.Platform.Ui;

namespace Velmora.Machines.FruitCutter;

/// <summary>The parts of a fruit cutter's scene object that its view works with, as a template builder hands them over.</summary>
public sealed class FruitCutterParts
{
    public FruitLaser? Laser { get; init; }

    /// <summary>The cut button's hit area on the UI layer.</summary>
    public Button? Button { get; init; }

    /// <summary>The drawn cut button, under which the hit area is kept.</summary>
    public SpriteRenderer? ButtonSprite { get; init; }

    public SpriteRenderer? ScannerSprite { get; init; }

    /// <summary>The laser's beam, shown while the laser runs.</summary>
    public SpriteRenderer? Beam { get; init; }

    /// <summary>Juice drops at a cut.</summary>
    public ParticleSystem? JuiceFx { get; init; }

    public ProgressBarView? ProgressBar { get; init; }

    /// <summary>The drawn plate under which the bar's slider is kept.</summary>
    public SpriteRenderer? ProgressPlate { get; init; }

    public IReadOnlyList<FruitView> Fruits { get; init; } = [];
}
