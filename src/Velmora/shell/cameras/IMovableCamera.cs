using System.Numerics;

namespace Velmora;

/// <summary>The hall camera that the player pans and zooms and that quests point at a world point.</summary>
public interface IMovableCamera
{
    /// <summary>Shifts the camera so that the centre of its view looks at the point, within its limits.</summary>
    void LookAt(Vector3 position);

    /// <summary>Pans sideways by a screen movement in pixels.</summary>
    void MoveX(float delta);

    /// <summary>Pans forward and back by a screen movement in pixels.</summary>
    void MoveZ(float delta);

    /// <summary>Zooms by a change of finger distance in pixels (previous minus current: negative zooms in).</summary>
    void MoveY(float delta);

    /// <summary>Called by the cameras container every frame, before the cameras update: keeps the camera inside limits that may have changed (a resized window).</summary>
    void KeepInLimits();
}
