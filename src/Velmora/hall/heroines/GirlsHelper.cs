namespace Velmora.Cafe.Heroines;

/// <summary>The heroines as a list, for tables that keep one record per heroine.</summary>
public static class GirlsHelper
{
    /// <summary>Every heroine (every <see cref="Girls"/> value other than None), in value order.</summary>
    public static IReadOnlyList<Girls> All { get; } = [Girls.Pemmi, Girls.Tulla, Girls.Bexi, Girls.Ondra];

    /// <summary>The number of heroines (4).</summary>
    public static int Count => All.Count;
}
