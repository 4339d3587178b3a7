namespace Velmora.PlayerProgress;

/// <summary>The base of every saved part: only its fields marked <see cref="SavedFieldAttribute"/> are stored.</summary>
public abstract class BaseProgressPart : IProgressPart
{
    private bool _isChanged;

    public virtual bool IsChanged => _isChanged;

    /// <summary>Called when the part has been written.</summary>
    public virtual void ResetIsChanged() => _isChanged = false;

    protected void MarkChanged() => _isChanged = true;

    /// <summary>
    /// Called once after the part was read from its stored text: mends what foreign or older texts may
    /// lack (missing lists, missing records), marking the part changed when it mended something so the
    /// mended part is written again.
    /// </summary>
    protected internal virtual void RepairAfterRead()
    {
    }
}
