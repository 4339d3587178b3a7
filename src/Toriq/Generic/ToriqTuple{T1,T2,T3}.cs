namespace Toriq.Generic;

/// <summary>A triple of items, readable by anyone.</summary>
public class ToriqTuple<T1, T2, T3> : ToriqTuple<T1, T2>
{
    /// <summary>A triple of default items.</summary>
    public ToriqTuple()
    {
        Third = default!;
    }

    public ToriqTuple(T1 first, T2 second, T3 third)
        : base(first, second)
    {
        Third = third;
    }

    public T3 Third { get; private set; }
}
