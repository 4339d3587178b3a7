namespace Velmora.PlayerProgress;

/// <summary>What a running quest grants, held apart from the saved parts until the quest ends.</summary>
public interface ITempProgress
{
    /// <summary>Forgets everything held; called when a quest is set running and when it is rejected.</summary>
    void Reset();

    /// <summary>Applies everything held to the saved part, then forgets it; called when the quest completes.</summary>
    void MergeToPermanent();
}
