namespace Velmora.PlayerProgress;

/// <summary>The base of the quest-temporary parts.</summary>
public abstract class BaseTempProgress : ITempProgress
{
    public virtual void MergeToPermanent()
    {
        Merge();
        Reset();
    }

    public abstract void Reset();

    /// <summary>Applies everything held to the saved part.</summary>
    protected abstract void Merge();
}
