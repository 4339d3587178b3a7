namespace Velmora.Machines.FruitCutter;

/// <summary>One cuttable slice of a fruit and its cut mark.</summary>
public interface ISlice
{
    /// <summary>World x of the mark.</summary>
    float Position { get; }

    /// <summary>World width of the mark.</summary>
    float Width { get; }

    void Configure(ISliceConfig config);

    /// <summary>Ends any fall at once, puts the slice back in its place and hides its mark.</summary>
    void ResetToDefaults();

    /// <summary>Shows the mark <paramref name="width"/> wide (in the slice's own units).</summary>
    void ShowMark(float width);

    /// <summary>Hides the mark and lets the slice fall aside; <paramref name="onComplete"/> runs when it has fallen.</summary>
    void PlayCutAnimation(Action<ISlice> onComplete);
}
