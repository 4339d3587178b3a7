namespace Velmora;

/// <summary>One environment of the cafe scene, switched on and off by the environment container.</summary>
public interface IEnvironmentModel
{
    bool IsActive { get; }

    Environments EnvironmentType { get; }

    void SetActive(bool isActive);
}
