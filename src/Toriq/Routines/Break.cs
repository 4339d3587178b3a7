namespace Toriq.Routines;

/// <summary>A yield instruction that ends the level of the body yielding it and sets the routine's exit value.</summary>
public sealed class Break
{
    private Break(object? value)
    {
        Value = value;
    }

    public object? Value { get; }

    public static Break With(object? value) => new(value);
}
