using Velmora.Platform.Scenes;

namespace Velmora;

/// <summary>A scene object under which template factories place the views they make.</summary>
public interface IRoot
{
    Transform Root { get; }
}
