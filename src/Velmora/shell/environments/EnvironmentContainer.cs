using Velmora.Platform.Audio;
using Velmora.Platform.Logging;

namespace Velmora;

/// <summary>
/// Keeps one of the cafe scene's environments active; a switch also activates the camera and the
/// playlist of that environment. Each frame it keeps the inactive environment's 3D sounds silent.
/// </summary>
public sealed class EnvironmentContainer
{
    public const string CafeSfxBusName = "3dSfx";
    public const string KitchenSfxBusName = "Kitchen_3dSfx";

    private readonly List<IEnvironmentModel> _environments;
    private readonly CamerasContainer _camerasContainer;
    private readonly PlaylistModel _playlistModel;
    private readonly AudioSystem? _audio;
    private IEnvironmentModel? _activeEnvironment;
    private Environments _currentEnvironment = Environments.None;

    /// <summary>Made with the environments in registration order (the hall, then the kitchen); <paramref name="audio"/> is null without an audio engine.</summary>
    public EnvironmentContainer(
        IEnumerable<IEnvironmentModel> environments,
        CamerasContainer camerasContainer,
        PlaylistModel playlistModel,
        AudioSystem? audio)
    {
        ArgumentNullException.ThrowIfNull(environments);
        _environments = environments.ToList();
        _camerasContainer = camerasContainer ?? throw new ArgumentNullException(nameof(camerasContainer));
        _playlistModel = playlistModel ?? throw new ArgumentNullException(nameof(playlistModel));
        _audio = audio;
    }

    public IEnvironmentModel? ActiveEnvironment => _activeEnvironment;

    /// <summary>The active environment's type; None while none is active.</summary>
    public Environments ActiveEnvironmentType => _activeEnvironment?.EnvironmentType ?? Environments.None;

    /// <summary>Makes the first environment of the type active, with its playlist and camera; an unknown type is an error.</summary>
    public void SetActiveEnvironment(Environments type)
    {
        if (type == Environments.None)
        {
            Log.Error("Can't set active environment of type {0}", type);
            return;
        }

        var environment = _environments.FirstOrDefault(e => e.EnvironmentType == type)
            ?? throw new InvalidOperationException($"There is no environment of type {type} in the scene.");
        Activate(environment);
        _camerasContainer.SetActiveCameraOfType(type.EnvironmentToCameraType());
    }

    /// <summary>Makes the given environment active, with its playlist and the camera of its type.</summary>
    public void SetActiveEnvironment(IEnvironmentModel environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        Activate(environment);
        _camerasContainer.SetActiveCameraOfType(environment.EnvironmentType.EnvironmentToCameraType());
    }

    /// <summary>
    /// Unmutes the active environment's 3D sound bus and mutes the other, once per environment change,
    /// in the first frame in which the mixer is not muted; called each frame by the cafe game.
    /// </summary>
    public void CheckSoundToggling()
    {
        if (_audio is null || _audio.Groups.IsMuted)
        {
            return;
        }

        var active = ActiveEnvironmentType;
        if (_currentEnvironment == active)
        {
            return;
        }

        _currentEnvironment = active;
        switch (active)
        {
            case Environments.Kitchen:
                _audio.SetBusMuted(KitchenSfxBusName, false);
                _audio.SetBusMuted(CafeSfxBusName, true);
                break;
            case Environments.Cafe:
                _audio.SetBusMuted(KitchenSfxBusName, true);
                _audio.SetBusMuted(CafeSfxBusName, false);
                break;
        }
    }

    private void Activate(IEnvironmentModel environment)
    {
        _activeEnvironment?.SetActive(false);
        _activeEnvironment = environment;
        _activeEnvironment.SetActive(true);
        _playlistModel.SetPlaylistForEnvironment(environment.EnvironmentType);
    }
}
