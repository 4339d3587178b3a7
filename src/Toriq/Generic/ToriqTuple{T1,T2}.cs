namespace Toriq.Generic;

/// <summary>A pair of items, readable by anyone; the weighted-value draws take (value, weight) pairs.</summary>
public class ToriqTuple<T1, T2>
{
    /// <summary>A pair of default items.</summary>
    public ToriqTuple()
    {
        First = default!;
        Second = default!;
    }

    public ToriqTuple(T1 first, T2 second)
    {
        First = first;
        Second = second;
    }

    public T1 First { get; private set; }

    public T2 Second { get; private set; }
}
