namespace Velmora;

/// <summary>The two sides of the cafe scene; each shares its number with its camera type.</summary>
public enum Environments
{
    None = 0,
    Cafe = 1,
    Kitchen = 2,
}
