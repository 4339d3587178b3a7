namespace Toriq.MVC.Properties;

/// <summary>A watcher that a controller runs at one phase of each frame.</summary>
public interface IPropertyChecker
{
    /// <summary>Calls back with the watched property's value while it is flagged; never clears the flag.</summary>
    void Check();
}
