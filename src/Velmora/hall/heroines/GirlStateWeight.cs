namespace Velmora.Cafe.Heroines;

/// <summary>The weight of one task in a roaming heroine's choice.</summary>
public sealed class GirlStateWeight
{
    public GirlStates State;

    public int Weight;

    public GirlStateWeight()
    {
    }

    public GirlStateWeight(GirlStates state, int weight)
    {
        State = state;
        Weight = weight;
    }
}
