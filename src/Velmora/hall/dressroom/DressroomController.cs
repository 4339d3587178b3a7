using Toriq.MVC;
using Velmora.Cafe.Heroines;
using Velmora.PlayerProgress;

namespace Velmora.Cafe.Dressroom;

/// <summary>
/// Builds the showcase's carousel (a figure per heroine, on it when the saved progress has her, in her saved
/// costume) and each frame turns the carousel, dresses the figures and starts or stops the drawing as the
/// showcase is shown or hidden. The hall ticks it last.
/// </summary>
public sealed class DressroomController : BaseController<IDressroomModel, IDressroomView>
{
    private readonly List<DressroomGirlController> _girls = new();

    public DressroomController(IDressroomModel model, IDressroomView view, DressroomGirlsSpawner spawner, IGirlsProgress savedGirls)
        : base(model, view)
    {
        ArgumentNullException.ThrowIfNull(spawner);
        ArgumentNullException.ThrowIfNull(savedGirls);
        var models = new List<IDressroomGirlModel>();
        foreach (var girl in GirlsHelper.All)
        {
            if (spawner.Spawn(girl) is not { } controller)
            {
                continue;
            }

            var figure = controller.Model;
            figure.SetVisible(savedGirls.IsGirlAvailable(girl));
            figure.UpdateDress(savedGirls.GetGirlCloth(girl));
            figure.UpdateHair(savedGirls.GetGirlHair(girl));
            models.Add(figure);
            _girls.Add(controller);
        }

        Model.Init(models);
    }

    protected override void Updating()
    {
        base.Updating();
        foreach (var girl in _girls)
        {
            girl.Update();
        }

        View.SetRotation(Model.Rotation);
        if (Model.IsShown.IsChanged)
        {
            if (Model.IsShown.Value)
            {
                View.Show(Model.TextureSize);
            }
            else
            {
                View.Hide();
            }

            Model.IsShown.Reset();
            Model.UpdateRenderTexture(View.RenderTexture);
        }
    }

    protected override void PostUpdating()
    {
        base.PostUpdating();
        foreach (var girl in _girls)
        {
            girl.PostUpdate();
        }
    }
}
