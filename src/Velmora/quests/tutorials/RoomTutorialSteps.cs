using System.Numerics;
using Velmora.Ui;
using Velmora.Windows;

namespace Velmora.Quests;

/// <summary>
/// What the room tutorials add to the shared steps: a phrase that moves the tutorial on once the last one has
/// closed, a fresh fader for every pointer, and the clean-up after each step that forgets closed windows.
/// </summary>
public sealed class RoomTutorialSteps
{
    private readonly TutorialSteps _steps;
    private readonly bool _setsFinger;

    public RoomTutorialSteps(TutorialSteps steps, bool setsFinger)
    {
        _steps = steps ?? throw new ArgumentNullException(nameof(steps));
        _setsFinger = setsFinger;
    }

    public TutorialSteps Steps => _steps;

    /// <summary>No phrase is held, or the held one has closed.</summary>
    public bool IsPhraseClosed => _steps.IsPhraseClosed;

    /// <summary>When the phrase is closed, opens the phrase of the kind and gives true: the caller moves to its next state.</summary>
    public bool ShowDialog(TutorialDialogs kind)
    {
        if (!IsPhraseClosed)
        {
            return false;
        }

        _steps.TryOpeningPhrase(kind);
        return true;
    }

    /// <summary>Points a fresh fader at a point of the scene (<paramref name="isScenePoint"/>) or of the window canvas.</summary>
    public void SetFader(Vector3 point, TutorialFaderFocusScales kind, bool isScenePoint)
    {
        _steps.CloseTutorialFader();
        var fader = _steps.GetTutorialFaderModel(kind);
        if (!_setsFinger)
        {
            // The upgrade tutorial's pointers keep the finger hidden, as a fader opens.
            fader.ShowFinger = false;
        }

        if (isScenePoint)
        {
            fader.WorldToViewportPoint(point);
        }
        else
        {
            fader.FocusWorldPosition.Value = point;
        }
    }

    /// <summary>Keeps the held fader on a window's button that still settles as its window opens.</summary>
    public void FollowWindowPoint(Vector3 point)
    {
        if (_steps.TutorialFader is { State: < WindowStates.StartingToClose } fader)
        {
            fader.FocusWorldPosition.Value = point;
        }
    }

    /// <summary>Forgets a held phrase once it has closed.</summary>
    public void ForgetClosedPhrase()
    {
        if (_steps.PhraseWindow is { State: WindowStates.Closed })
        {
            _steps.ClosePhraseWindow();
        }
    }

    /// <summary>The held window controller, or null once its window has closed.</summary>
    public static T? Forget<T>(T? controller)
        where T : class, IWindowController =>
        controller is { WindowModel.State: WindowStates.Closed } ? null : controller;
}
