namespace Velmora.Machines.Drinks;

/// <summary>The bands around the glass's target level, outermost first; a pour is scored by the innermost band its level ends in.</summary>
public enum DrinksWaterZone
{
    Red = 0,
    Yellow = 1,
    Green = 2,
}
