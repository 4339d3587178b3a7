using Toriq.MVC;
using Toriq.MVC.Properties;

namespace Velmora;

/// <summary>
/// The run's music: the name of the playlist that should play. It lives for the whole run, so a reload
/// of the cafe scene in the same environment sets the same name, which is no change.
/// </summary>
public sealed class PlaylistModel : BaseModelWithProperties
{
    public PlaylistModel()
    {
        PlaylistName = CreateProperty(string.Empty, UpdateTypes.PostUpdated);
    }

    public ChangableProperty<string> PlaylistName { get; }

    /// <summary>Names the environment's playlist; called with each environment switch.</summary>
    public void SetPlaylistForEnvironment(Environments environment)
    {
        switch (environment)
        {
            case Environments.None:
                return;
            case Environments.Cafe:
                PlaylistName.Value = PlaylistNames.Cafe;
                return;
            case Environments.Kitchen:
                PlaylistName.Value = PlaylistNames.Kitchen;
                return;
            default:
                throw new ArgumentOutOfRangeException(nameof(environment), environment, null);
        }
    }
}
