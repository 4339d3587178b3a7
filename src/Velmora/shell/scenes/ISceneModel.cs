namespace Velmora;

/// <summary>A scene's model; <see cref="Start"/> runs once when its scene has started, before its first tick.</summary>
public interface ISceneModel
{
    void Start();
}
