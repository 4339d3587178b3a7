using Toriq.MVC;

namespace Velmora;

/// <summary>Starts the named playlist whenever the playlist model's name changes; ticked by the cafe scene only.</summary>
public sealed class PlaylistController : BaseController<PlaylistModel, PlaylistView>
{
    public PlaylistController(PlaylistModel model, PlaylistView view)
        : base(model, view)
    {
    }

    protected override void Updating()
    {
        base.Updating();
        if (Model.PlaylistName.IsChanged)
        {
            View.SetPlaylist(Model.PlaylistName.Value);
        }
    }
}
