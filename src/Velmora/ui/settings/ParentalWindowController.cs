using System.Globalization;
using Toriq.BuildUtils;
using Toriq.Utils;
using Velmora.Platform.Logging;
using Velmora.Platform.Randomness;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>The parental gate: draws the button to hold, shows its instruction and hands the held buttons to the model in every second pass.</summary>
public sealed class ParentalWindowController : BaseWindowController<ParentalWindowModel, ParentalWindowView>
{
    /// <summary>The log line naming the button to hold, counted from 1, so a scripted run can be replayed with the right press.</summary>
    public const string TargetMessage = "The parental gate names its button {0} of {1}";

    private readonly List<int> _pressed = new();

    public ParentalWindowController(ParentalWindowModel model, ParentalWindowView view, IRandomSource random, ILocalizedTextSource localization)
        : base(model, view)
    {
        ArgumentNullException.ThrowIfNull(random);
        ArgumentNullException.ThrowIfNull(localization);
        if (view.ButtonCount == 0)
        {
            Log.Error("The parental gate has no buttons; it can't be passed");
            return;
        }

        // From the first button up to the next-to-last: the last one is never the target.
        model.TargetIndex = random.Range(0, view.ButtonCount - 1);
        Log.Info(TargetMessage, model.TargetIndex + 1, view.ButtonCount);
        var key = view.GetLocalizationKey(model.TargetIndex);
        var duration = ParentalWindowModel.Duration.ToString("N0", CultureInfo.InvariantCulture);
        view.SetText(TolerantFormat.Format(key, localization.GetText(key), duration));
    }

    protected override void PostUpdating()
    {
        base.PostUpdating();
        View.GetPressedButtonIndexes(_pressed);
        Model.SetButtonIndexes(_pressed);
    }
}
