namespace Velmora;

/// <summary>The steps of a scene switch.</summary>
public enum SceneModelStates
{
    LoadingEmpty = 0,
    Empty = 1,
    LoadingTarget = 2,
    Idle = 3,
}
