namespace Velmora.Platform.Scenes;

/// <summary>A component called once a frame after the second pass, before drawing, while it is active and enabled.</summary>
public interface IPostFrameCallback
{
    void OnPostFrame();
}
