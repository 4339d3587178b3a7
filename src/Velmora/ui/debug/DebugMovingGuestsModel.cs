using Velmora.PlayerProgress;

namespace Velmora.Ui;

/// <summary>Whether guests walk to their places at once: a saved-part record the debug panel may keep (it has no save key).</summary>
public sealed class DebugMovingGuestsModel : BaseProgressPart
{
    [SavedField]
    private bool _isMovingImmediately;

    public bool IsMovingImmediately => _isMovingImmediately;

    public void SetIsMovingImmediately(bool isMovingImmediately)
    {
        _isMovingImmediately = isMovingImmediately;
        MarkChanged();
    }
}
