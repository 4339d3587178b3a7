namespace Velmora;

/// <summary>
/// Marks a part that stands in for one not built yet. <see cref="Missing"/> names what is missing in the
/// words of the README's "not yet there" list, which a test holds the two to; the part's name ends in StandIn.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class StandInAttribute : Attribute
{
    public StandInAttribute(string missing)
    {
        Missing = missing;
    }

    /// <summary>What the part stands in for, as the README's list words it.</summary>
    public string Missing { get; }
}
