/*
 * Passes CafeGame's calls through to one EnvironmentContainer and holds no state besides that
 * reference.
 */
namespace Velmora;

/// <summary>The cafe game's view of the scene's environment container.</summary>
public sealed class CafeEnvironments : ICafeEnvironments
{
    private readonly EnvironmentContainer _environmentContainer;

    public CafeEnvironments(EnvironmentContainer environmentContainer)
    {
        _environmentContainer = environmentContainer ?? throw new ArgumentNullException(nameof(environmentContainer));
    }

    /// <summary>
    /// Read from the container on each access; CafeGame compares it with its target to decide
    /// whether to swap.
    /// </summary>
    public Environments ActiveEnvironmentType => _environmentContainer.ActiveEnvironmentType;

    public void SetActiveEnvironment(Environments environment) => _environmentContainer.SetActiveEnvironment(environment);

    public void CheckSoundToggling() => _environmentContainer.CheckSoundToggling();
}
