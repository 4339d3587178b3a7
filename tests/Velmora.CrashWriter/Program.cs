using System.Globalization;
using Velmora.Config;
using Velmora.Platform.Logging;
using Velmora.PlayerProgress;

// Loads the progress of the folder given, reports what it found, then writes one frame after another:
// every frame changes four parts by one step and writes them in one progress step. Each line
// "saved N" is printed after the write of state N has returned. With --stop FILE STEP N it stops in
// the write of state N when the replace of FILE ("previous" for the previous copy, "store" for the
// store's own file) reaches STEP, prints "stopped FILE STEP N" and waits to be killed there.
if (args.Length < 1)
{
    Console.Error.WriteLine("usage: Velmora.CrashWriter <data folder> [frames] [--stop previous|store TempCreated|HalfWritten|Flushed|Replaced <state>]");
    return 2;
}

var folder = args[0];
var frames = args.Length > 1 && args[1] != "--stop" ? int.Parse(args[1], CultureInfo.InvariantCulture) : int.MaxValue;
var stopAt = Array.IndexOf(args, "--stop");
var files = stopAt < 0
    ? AtomicFile.Default
    : new StoppingFile(args[stopAt + 1], Enum.Parse<AtomicFile.Step>(args[stopAt + 2]), int.Parse(args[stopAt + 3], CultureInfo.InvariantCulture));
using var log = Log.Capture();
var store = EncryptedPreferenceStore.Open(folder, SaveStoreSettings.Resolve(), EncryptedPreferenceStore.DefaultIterations, null, files);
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
    if (files is StoppingFile stopping)
    {
        stopping.Writing = state;
    }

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

/// <summary>Stops the writer for good at one step of one replace, so the kill lands exactly there.</summary>
internal sealed class StoppingFile(string file, AtomicFile.Step step, int state) : AtomicFile
{
    public int Writing { get; set; }

    protected override void Reached(string path, Step reached)
    {
        var kind = path.EndsWith(EncryptedPreferenceStore.BackupSuffix, StringComparison.Ordinal) ? "previous" : "store";
        if (Writing != state || reached != step || kind != file)
        {
            return;
        }

        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"stopped {kind} {reached} {state}"));
        Console.Out.Flush();
        Thread.Sleep(Timeout.Infinite);
    }
}
