using System.Globalization;
using Velmora.Config;
using Velmora.Platform.Logging;
using Velmora.PlayerProgress;

// Loads the progress of the folder given, reports what it found, then writes one frame after another:
// every frame changes four parts by one step and writes them in one progress step. Each line
// "saved N" is printed after the write of state N has returned.
if (args.Length < 1)
{
    Console.Error.WriteLine("usage: Velmora.CrashWriter <data folder> [frames]");
    return 2;
}

var folder = args[0];
var frames = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : int.MaxValue;
using var log = Log.Capture();
var store = EncryptedPreferenceStore.Open(folder, SaveStoreSettings.Resolve());
var parts = new ProgressParts(store);

var state = parts.Money.Count - Money.DefaultCount;
var consistent = parts.Girls.Experience == state
    && parts.MagicIngredients.GetIngredientsCount(IngredientId.Mandrake) == MagicIngredientsProgress.DefaultCount + state
    && parts.Quests.DayCounter == 0;
// The first texts made cost far more than the later ones; make them before reporting ready, so the
// kills that follow the report land among the writes.
foreach (var part in parts.Progress.Parts)
{
    ProgressJson.Serialize(part);
}

Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"loaded {state} {(consistent ? "consistent" : "inconsistent")} errors {log.Errors.Count + log.Warnings.Count}"));
foreach (var line in log.Errors.Concat(log.Warnings))
{
    Console.Out.WriteLine("log " + line);
}

Console.Out.Flush();
for (var frame = 0; frame < frames; frame++)
{
    state++;
    parts.Money.Add(1);
    parts.Girls.IncreaseExp(1);
    parts.MagicIngredients.AddIngredients(IngredientId.Mandrake, 1);
    parts.Settings.SetMusic(state % 2 == 0);
    if (!parts.Progress.SaveNow())
    {
        Console.Out.WriteLine("write failed");
        return 1;
    }

    Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"saved {state}"));
    Console.Out.Flush();
}

return 0;
