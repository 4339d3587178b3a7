/*
 * Remembers which hints were shown, so a caller can ask before showing one and record it
 * afterwards. A new entry marks the part changed so that it gets written; a repeated one leaves
 * both the list and the flag alone.
 */
using Velmora.Platform.Logging;
using Velmora.Quests;

namespace Velmora.PlayerProgress;

/// <summary>The saved one-time hints already shown ("DynamicTutorials").</summary>
public sealed class DynamicTutorialsProgress : BaseProgressPart
{
    [SavedField]
    private List<DynamicTutorials> _completedTutorial = new();

    public bool IsTutorialCompleted(DynamicTutorials tutorial) => _completedTutorial.Contains(tutorial);

    public void SetCompleted(DynamicTutorials tutorial)
    {
        if (_completedTutorial.Contains(tutorial))
        {
            Log.Error("Trying to set tutorial that already completed as completed! Tutorial: {0}", tutorial);
            return;
        }

        _completedTutorial.Add(tutorial);
        MarkChanged();
    }

    protected internal override void RepairAfterRead()
    {
        // With a null list, IsTutorialCompleted and SetCompleted would throw on Contains.
        if (_completedTutorial is null)
        {
            _completedTutorial = new List<DynamicTutorials>();
            MarkChanged();
        }
    }
}
