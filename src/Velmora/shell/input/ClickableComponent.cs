using Velmora.Platform.Scenes;

namespace Velmora;

/// <summary>A tap target whose owner polls <see cref="IsClicked"/> and resets it.</summary>
public sealed class ClickableComponent : Component, IClickable
{
    /// <summary>Set by a tap; stays set until the owner calls <see cref="Reset"/>.</summary>
    public bool IsClicked { get; private set; }

    public void Click() => IsClicked = true;

    public void Reset() => IsClicked = false;
}
