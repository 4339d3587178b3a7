namespace Velmora.Services;

/// <summary>The taps through the phrases of the first tutorial dialog.</summary>
public sealed class DialogsStatisticsEventsHandler
{
    private const string LastPhrase = "STORY_TUTORIAL1_DIALOG_5";

    private static readonly Dictionary<string, string> Phrases = new(StringComparer.Ordinal)
    {
        ["STORY_TUTORIAL1_DIALOG_1"] = "Phrase1_tap",
        ["STORY_TUTORIAL1_DIALOG_2"] = "Phrase2_tap",
        ["STORY_TUTORIAL1_DIALOG_3"] = "Phrase3_tap",
        ["STORY_TUTORIAL1_DIALOG_4"] = "Phrase4_tap",
        [LastPhrase] = "Phrase5_tap",
    };

    private readonly AppStatistic _appStatistic;

    public DialogsStatisticsEventsHandler(AppStatistic appStatistic)
    {
        _appStatistic = appStatistic;
    }

    /// <summary>Called on each tap to the next line with the current line's text key; other keys send nothing.</summary>
    public void SendPhraseTap(string phraseKey)
    {
        if (!Phrases.TryGetValue(phraseKey, out var value))
        {
            return;
        }

        _appStatistic.SendEvent("Tutorial1", "Cat_dialog_", value);
        if (phraseKey == LastPhrase)
        {
            _appStatistic.SendEvent("Tutorial1", "Cat_dialog_", "Done");
        }
    }
}
