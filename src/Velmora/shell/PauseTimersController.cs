using Velmora.Platform.Logging;

namespace Velmora;

/// <summary>Binds the pause timers model to the view that receives the application's pause events.</summary>
public sealed class PauseTimersController
{
    private readonly PauseTimersView _view;

    public PauseTimersController(PauseTimersView view)
    {
        _view = view ?? throw new ArgumentNullException(nameof(view));
    }

    public PauseTimersModel? Model { get; private set; }

    /// <summary>Called once by the model it drives; subscribes the model to the view's pause events.</summary>
    public void SetModel(PauseTimersModel model)
    {
        ArgumentNullException.ThrowIfNull(model);
        if (Model is not null)
        {
            Log.Error("Can't set model '{0}'. Controller aslready has model '{1}'.", model, Model);
            return;
        }

        Model = model;
        _view.ApplicationPauseCallback += model.SetPause;
    }

    public void Update()
    {
    }

    public void PostUpdate()
    {
    }
}
