namespace Toriq.MVC.Properties;

/// <summary>The face of an observable value that containers and checkers use, whatever its value kind.</summary>
public interface IChangableProperty
{
    /// <summary>True from a store of a differing value until the flag is cleared.</summary>
    bool IsChanged { get; }

    /// <summary>Clears the change flag; the value stays.</summary>
    void Reset();
}
