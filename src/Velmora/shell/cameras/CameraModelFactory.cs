namespace Velmora;

/// <summary>Makes the model of each camera of the scene.</summary>
public sealed class CameraModelFactory
{
    public CameraModel Create() => new();
}
