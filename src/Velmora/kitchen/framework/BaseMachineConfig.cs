using Velmora.Config;

namespace Velmora.Kitchen;

/// <summary>What every machine's tuning table holds: the idle delays of its voice instructions.</summary>
public abstract class BaseMachineConfig : ConfigChangable
{
    /// <summary>Idle seconds between two instructions once the first has played.</summary>
    public float InstructionsDelay = 5f;

    /// <summary>Idle seconds before a machine's first instruction.</summary>
    public float InstructionsStartDelay = 3f;

    /// <summary>The checks of the fields every machine's table has, for the table's own checks.</summary>
    internal void CheckInstructions(ContentChecks check)
    {
        check.Positive(string.Empty, "InstructionsDelay", InstructionsDelay, ContentChecks.MaxSeconds);
        check.AtLeast(string.Empty, "InstructionsStartDelay", InstructionsStartDelay, 0, ContentChecks.MaxSeconds);
    }
}
