namespace Velmora.Platform.Resources;

/// <summary>A resource asked for by name is not in the packaged data.</summary>
public sealed class ResourceNotFoundException : Exception
{
    public ResourceNotFoundException(string name, string dataRoot)
        : base($"Resource '{name}' was not found in '{dataRoot}'.")
    {
        ResourceName = name;
    }

    public string ResourceName { get; }
}
