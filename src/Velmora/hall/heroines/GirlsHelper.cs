using System.Numerics;

namespace Velmora.Cafe.Heroines;

/// <summary>The heroines as a list, for tables that keep one record per heroine, and their order around the showcase.</summary>
public static class GirlsHelper
{
    /// <summary>Every heroine (every <see cref="Girls"/> value other than None), in value order.</summary>
    public static IReadOnlyList<Girls> All { get; } = [Girls.Pemmi, Girls.Tulla, Girls.Bexi, Girls.Ondra];

    /// <summary>The number of heroines (4).</summary>
    public static int Count => All.Count;

    /// <summary>The heroine's index, the place of her flag's bit: Pemmi 0 to Ondra 3; 0 for None.</summary>
    public static int GetId(Girls girl) => girl == Girls.None ? 0 : BitOperations.Log2((uint)girl);

    /// <summary>The angle between two neighbours on the showcase: a full turn shared by the heroines, in radians.</summary>
    public static float GetRotationStep() => Count == 0 ? 0f : 2f * MathF.PI / Count;

    /// <summary>The heroine after <paramref name="girl"/>; after the last comes the first.</summary>
    public static Girls GetNext(Girls girl)
    {
        var next = (Girls)((int)girl << 1);
        return Enum.IsDefined(next) && next != Girls.None ? next : All[0];
    }

    /// <summary>The heroine before <paramref name="girl"/>; before the first comes the last.</summary>
    public static Girls GetPrev(Girls girl) => (int)girl > 1 ? (Girls)((int)girl >> 1) : All[^1];
}
