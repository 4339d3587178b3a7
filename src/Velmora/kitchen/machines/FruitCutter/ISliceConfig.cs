namespace Velmora.Machines.FruitCutter;

/// <summary>The fall of a cut slice: its shift, its turn and how long it takes.</summary>
public interface ISliceConfig
{
    float AnimationMoveX { get; }

    float AnimationMoveY { get; }

    float AnimationRotateOffset { get; }

    float AnimationTime { get; }
}
