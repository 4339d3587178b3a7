namespace Velmora;

/// <summary>Conversions between environments and the camera types of the same number.</summary>
public static class EnvironmentExtensions
{
    public static CameraTypes EnvironmentToCameraType(this Environments envType) => envType switch
    {
        Environments.None => CameraTypes.None,
        Environments.Cafe => CameraTypes.Cafe,
        Environments.Kitchen => CameraTypes.Kitchen,
        _ => throw new ArgumentOutOfRangeException(nameof(envType), envType, null),
    };
}
