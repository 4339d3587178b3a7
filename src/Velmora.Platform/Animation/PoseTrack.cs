namespace Velmora.Platform.Animation;

/// <summary>
/// How a state moves the layers of a layered-sprite figure: channels of offset, turn and scale
/// curves over the clip, each on a child found by its path below the animator's object
/// ("Body/Head"). Layers a state leaves out rest in their authored pose.
/// </summary>
public sealed class PoseTrack
{
    private readonly List<PoseChannel> _channels = new();

    public IReadOnlyList<PoseChannel> Channels => _channels;

    public PoseTrack Add(string layerPath, PoseProperty property, PoseCurve curve)
    {
        ArgumentNullException.ThrowIfNull(layerPath);
        ArgumentNullException.ThrowIfNull(curve);
        _channels.Add(new PoseChannel(layerPath, property, curve));
        return this;
    }

    public PoseTrack Add(string layerPath, PoseProperty property, params (float Time, float Value)[] keys) =>
        Add(layerPath, property, new PoseCurve(keys));
}
