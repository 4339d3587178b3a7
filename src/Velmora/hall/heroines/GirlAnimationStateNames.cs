namespace Velmora.Cafe.Heroines;

/// <summary>The animator's state and trigger names of the heroine's clips, made once: they are asked for every frame.</summary>
public static class GirlAnimationStateNames
{
    private static readonly Dictionary<GirlAnimationStates, string> Names =
        Enum.GetValues<GirlAnimationStates>().Distinct().ToDictionary(s => s, s => s.ToString());

    public static string Of(GirlAnimationStates state) => Names.TryGetValue(state, out var name) ? name : state.ToString();
}
