namespace Velmora;

/// <summary>One side of the cafe scene (the hall or the kitchen) as the environment container switches it.</summary>
public interface IEnvironmentModel
{
    bool IsActive { get; }

    /// <summary>Called by the environment container when the environment becomes active (true) or stops being active (false).</summary>
    void SetActive(bool isActive);

    Environments EnvironmentType { get; }
}
