namespace Velmora;

/// <summary>What the cafe game uses of the environment container: which environment is active, the switch, and the 3D sound buses.</summary>
public interface ICafeEnvironments
{
    Environments ActiveEnvironmentType { get; }

    void SetActiveEnvironment(Environments environment);

    /// <summary>Mutes the inactive environment's 3D sound bus; called once a frame.</summary>
    void CheckSoundToggling();
}
