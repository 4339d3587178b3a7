namespace Velmora.Platform.Core;

/// <summary>
/// Whether the calling flow keeps its start-up installs to itself. A game that starts in such a
/// flow installs its sound engine, random generator and clocks for that flow and what it starts,
/// so several runs side by side in one process (tests on parallel threads) never play on each
/// other's engine or draw from each other's generator.
/// </summary>
public static class AmbientFlow
{
    private static readonly AsyncLocal<bool> KeptToItself = new();

    public static bool IsKeptToItself => KeptToItself.Value;

    /// <summary>From now on, start-up installs made in the calling flow stay in it.</summary>
    public static void KeepToItself() => KeptToItself.Value = true;
}
