using System.Text.Json.Serialization;

namespace Velmora.Config;

/// <summary>How long the kitchen's machine and camera moves take.</summary>
public sealed class ConfigKitchen : ConfigChangable, IContentTable
{
    /// <summary>Seconds a machine takes to move between its places when machines are swapped.</summary>
    [JsonRequired]
    public float DurationMachineChanging = 0.5f;

    /// <summary>Seconds the camera and the machine take to zoom onto a machine or back.</summary>
    [JsonRequired]
    public float DurationCameraZooming = 0.5f;

    void IContentTable.Check(ContentChecks check)
    {
        check.Positive(string.Empty, "DurationMachineChanging", DurationMachineChanging, ContentChecks.MaxSeconds);
        check.Positive(string.Empty, "DurationCameraZooming", DurationCameraZooming, ContentChecks.MaxSeconds);
    }
}
