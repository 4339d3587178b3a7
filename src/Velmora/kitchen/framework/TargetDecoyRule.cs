namespace Velmora.Kitchen;

/// <summary>How a target-and-decoy machine keeps its picks from repeating too long.</summary>
public enum TargetDecoyRule
{
    /// <summary>Counts every pick; once the count reaches the limit the next pick switches kind and the count restarts at 1.</summary>
    Mixer = 0,

    /// <summary>Counts repeats of the last pick; once they exceed the limit the pick switches kind and the count restarts at 0.</summary>
    Dispenser = 1,

    /// <summary>As the dispenser, and a forced pick that still equals the last one becomes the target.</summary>
    Freezer = 2,
}
