using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>The frame-rate overlay: copies the model's figures to the view at the end of every second pass, so the text shows the frame before.</summary>
public sealed class TechnicalStatisticsController : BaseWindowController<TechnicalStatisticsModel, TechnicalStatisticsView>
{
    public TechnicalStatisticsController(TechnicalStatisticsModel model, TechnicalStatisticsView view)
        : base(model, view)
    {
        model.DeferredStartDelay = view.DeferredStartDelay;
    }

    protected override void PostUpdated()
    {
        base.PostUpdated();
        if (View.MinFPS != Model.MinFPS)
        {
            View.MinFPS = Model.MinFPS;
        }

        if (View.AvgFPS != Model.AvgFPS)
        {
            View.AvgFPS = Model.AvgFPS;
        }

        if (View.CurrentFPS != Model.CurrentFPS)
        {
            View.CurrentFPS = Model.CurrentFPS;
        }

        if (View.MaxFPS != Model.MaxFPS)
        {
            View.MaxFPS = Model.MaxFPS;
        }
    }
}
