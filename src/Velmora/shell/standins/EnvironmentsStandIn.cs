/*
 * Switches the cafe between environment models and keeps the camera objects in step with the
 * choice. SetActiveEnvironment does the whole switch in one call; until its first call
 * ActiveEnvironmentType reports None.
 */
using Velmora.Platform.Scenes;

namespace Velmora;

/// <summary>Stands in for the environment container until it exists: switches the environments and their cameras' objects.</summary>
public sealed class EnvironmentsStandIn : ICafeEnvironments
{
    private readonly IReadOnlyList<IEnvironmentModel> _environments;
    private readonly IReadOnlyDictionary<Environments, SceneObject> _cameras;
    private IEnvironmentModel? _active;

    public EnvironmentsStandIn(IEnumerable<IEnvironmentModel> environments, IReadOnlyDictionary<Environments, SceneObject> cameras)
    {
        _environments = environments.ToArray();
        _cameras = cameras;
    }

    public Environments ActiveEnvironmentType => _active?.EnvironmentType ?? Environments.None;

    public void SetActiveEnvironment(Environments environment)
    {
        // First throws when no model has this type, before anything is switched, so the previous
        // environment stays active.
        var next = _environments.First(e => e.EnvironmentType == environment);
        _active?.SetActive(false);
        _active = next;
        next.SetActive(true);
        foreach (var (type, camera) in _cameras)
        {
            // Cameras of other types go off here too.
            camera.SetActive(type == environment);
        }
    }

    public void CheckSoundToggling()
    {
    }
}
