namespace Velmora;

/// <summary>The two environments of the cafe scene.</summary>
public enum Environments
{
    None = 0,
    Cafe = 1,
    Kitchen = 2,
}
