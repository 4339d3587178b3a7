using Toriq.MVC;
using Velmora.Platform.Logging;

namespace Velmora.Windows;

/// <summary>The model every window derives from: its life state, which only moves forward, and its closing rules.</summary>
public abstract class BaseWindowModel : BaseModelWithProperties, IWindowModel
{
    private WindowStates _state = WindowStates.StartingToOpen;
    private bool _canBeClosedWithSceneChanging = true;

    /// <summary>Whether a scene switch reaching the blank scene closes the window; true unless the opener says otherwise.</summary>
    public virtual bool CanBeClosedWithSceneChanging
    {
        get => _canBeClosedWithSceneChanging;
        set => _canBeClosedWithSceneChanging = value;
    }

    /// <summary>The life state; a lower value is refused with a logged error, and reaching <see cref="WindowStates.Closed"/> runs <see cref="OnClosed"/>.</summary>
    public virtual WindowStates State
    {
        get => _state;
        set
        {
            if (value < _state)
            {
                Log.Error("Can't set state as '{0}' it's already '{1}'", value, _state);
                return;
            }

            _state = value;
            if (value == WindowStates.Closed)
            {
                OnClosed();
            }
        }
    }

    public abstract bool CanBeClosedWithBack { get; }

    public abstract bool IsClosingWithBackBlocked { get; }

    /// <summary>Starts closing when the window is at most opened; later states ignore the call.</summary>
    public virtual void Close()
    {
        if (State <= WindowStates.Opened)
        {
            State = WindowStates.StartingToClose;
        }
    }

    /// <summary>Runs once, when the window reaches <see cref="WindowStates.Closed"/>.</summary>
    protected virtual void OnClosed()
    {
    }
}
