namespace Toriq.Generic;

/// <summary>Makes <see cref="ToriqTuple{T1, T2}"/> and <see cref="ToriqTuple{T1, T2, T3}"/> with their item types inferred.</summary>
public static class ToriqTuple
{
    public static ToriqTuple<T1, T2> New<T1, T2>(T1 item1, T2 item2) => new(item1, item2);

    public static ToriqTuple<T1, T2, T3> New<T1, T2, T3>(T1 item1, T2 item2, T3 item3) => new(item1, item2, item3);
}
