/*
 * Carries the jet colour and bar value from model to view, and the slider's maximum and
 * end-of-fill flag back.
 */
using Toriq.MVC;

namespace Velmora.Machines.Drinks;

/// <summary>Shows the bar model on the slider and reports the end of each fill; ticked by the bar model.</summary>
public sealed class DrinksBarController : OldBaseController<DrinksBarModel, DrinksBarView>
{
    public DrinksBarController(ConfigDrinks configDrinks, DrinksBarView view)
        : base(view)
    {
        view.SetConfig(configDrinks ?? throw new ArgumentNullException(nameof(configDrinks)));
    }

    public override void SetModel(IModel model)
    {
        base.SetModel(model);
        if (Model is not null)
        {
            // The model caps its progress at this value, so it must be set before a pour is
            // scored.
            Model.MaxValue = View.MaxValue;
        }
    }

    protected override void Updated()
    {
        base.Updated();
        if (Model is not null)
        {
            View.SetJetColor(Model.JetColor);
        }
    }

    protected override void PostUpdating()
    {
        base.PostUpdating();
        if (Model is null)
        {
            return;
        }

        View.UpdateBar(Model.Progress);
        // Overwrites the flag on each pass, including one UpdateProgress raised for a worthless
        // pour.
        Model.IsBarTweenComplete = View.IsBarTweenComplete;
    }
}
