namespace Velmora.Platform.Scenes;

/// <summary>A component called once a frame, after the first pass and the UI events, while it is active and enabled.</summary>
public interface IFrameCallback
{
    void OnFrame();
}
