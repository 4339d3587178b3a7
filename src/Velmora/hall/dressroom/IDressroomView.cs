using System.Numerics;
using Toriq.MVC;
using Velmora.Platform.Rendering;
using Velmora.Platform.Scenes;

namespace Velmora.Cafe.Dressroom;

/// <summary>The showcase in the scene: the carousel's root, the place of the front figure and the camera that draws it.</summary>
public interface IDressroomView : IView
{
    /// <summary>The carousel's root, around which the figures stand.</summary>
    Transform Root { get; }

    /// <summary>Where the front figure stands.</summary>
    Transform StartPoint { get; }

    /// <summary>The texture the camera draws into, or null while nothing is shown.</summary>
    RenderTexture? RenderTexture { get; }

    void SetRotation(Quaternion rotation);

    /// <summary>Starts the camera, drawing into a texture made for <paramref name="textureSize"/> when there is none.</summary>
    void Show(Vector2 textureSize);

    /// <summary>Stops the camera and releases its texture.</summary>
    void Hide();
}
