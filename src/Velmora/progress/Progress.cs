using Toriq.MVC;

namespace Velmora.PlayerProgress;

/// <summary>
/// The saved player progress of the cafe scene: writes the changed parts at its step of the tick and
/// merges or discards what the running quest holds apart.
/// </summary>
public sealed class Progress : IModel, IDisposable
{
    private readonly IProgressPart[] _parts;
    private readonly ITempProgress[] _tempParts;
    private readonly ProgressWriter _writer;

    public Progress(IEnumerable<IProgressPart> parts, IEnumerable<ITempProgress> tempParts, ProgressWriter writer)
    {
        ArgumentNullException.ThrowIfNull(parts);
        ArgumentNullException.ThrowIfNull(tempParts);
        _parts = parts.ToArray();
        _tempParts = tempParts.ToArray();
        _writer = writer ?? throw new ArgumentNullException(nameof(writer));
    }

    public IReadOnlyList<IProgressPart> Parts => _parts;

    public IReadOnlyList<ITempProgress> TempParts => _tempParts;

    /// <summary>
    /// The progress step of the tick: every changed part, in list order, is written; all of them reach
    /// the disk together in one atomic replace of the store's file.
    /// </summary>
    public void Update() => SaveChanged();

    public void PostUpdate()
    {
    }

    /// <summary>
    /// Writes what changed since the last step at once; the shell calls it when the application is
    /// paused, loses focus or quits, so nothing changed later in the frame is lost.
    /// </summary>
    public bool SaveNow() => SaveChanged();

    /// <summary>
    /// Called when the scene that owns the parts ends (its container disposes it): what changed after
    /// the scene's last progress step is written, since the next scene reads the parts afresh.
    /// </summary>
    public void Dispose() => SaveChanged();

    /// <summary>Called by the quests model when the running quest is completed.</summary>
    public void MergeTempProgress()
    {
        foreach (var part in _tempParts)
        {
            part.MergeToPermanent();
        }
    }

    /// <summary>Called when a quest is set running and when the running quest is rejected.</summary>
    public void ResetTempProgress()
    {
        foreach (var part in _tempParts)
        {
            part.Reset();
        }
    }

    private bool SaveChanged()
    {
        foreach (var part in _parts)
        {
            if (part.IsChanged)
            {
                _writer.Save(part);
            }
        }

        // Also retries texts a failed write left pending.
        return _writer.Flush();
    }
}
