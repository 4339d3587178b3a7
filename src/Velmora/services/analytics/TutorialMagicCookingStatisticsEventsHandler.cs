namespace Velmora.Services;

/// <summary>The steps of the magic recipe tutorials.</summary>
public sealed class TutorialMagicCookingStatisticsEventsHandler
{
    private static readonly string[] IngredientSteps = ["Mandragora_tap", "Mandragora_tap2", "Pheonix_tap"];

    private readonly AppStatistic _appStatistic;

    public TutorialMagicCookingStatisticsEventsHandler(AppStatistic appStatistic)
    {
        _appStatistic = appStatistic;
    }

    public void SendPreorderEvent(string step) => _appStatistic.SendEvent("Tutorial2", "Preorder", step);

    public void SendEremaOrderEvent(string step) => _appStatistic.SendEvent("Tutorial2", "Erema_order", step);

    /// <summary>The ingredient just added, by its index 0 to 2; another index sends nothing.</summary>
    public void SendEremaOrderEvent(int index)
    {
        if (index >= 0 && index < IngredientSteps.Length)
        {
            SendEremaOrderEvent(IngredientSteps[index]);
        }
    }
}
