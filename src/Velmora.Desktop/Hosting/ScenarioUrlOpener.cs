using Velmora.Platform.Hosting;
using Velmora.Platform.Logging;

namespace Velmora.Desktop.Hosting;

/// <summary>The scenario mode's opener: it logs the link and starts no program.</summary>
internal sealed class ScenarioUrlOpener : IUrlOpener
{
    public void Open(string url) => Log.Info("Opening {0} (a scenario run starts no program)", url);
}
