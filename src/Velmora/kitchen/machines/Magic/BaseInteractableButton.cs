using Velmora.Platform.Scenes;

namespace Velmora.Machines.Magic;

/// <summary>A button whose presses can be switched off and on.</summary>
public abstract class BaseInteractableButton : Component
{
    public abstract bool IsInteractable();

    public abstract void SetInteractable(bool interactable);
}
