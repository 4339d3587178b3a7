using Velmora.Platform.Input;

namespace Velmora;

/// <summary>One finger in one frame with what it is bound to: a tap target, a dragged object, or the user interface.</summary>
/// <param name="Touch">The platform's touch: finger id, phase and screen position.</param>
/// <param name="Clickable">The tap target the touch is bound to, or none.</param>
/// <param name="Dragable">The dragged object the touch is bound to, or none.</param>
/// <param name="IsUiTouch">The touch began over the user interface.</param>
public readonly record struct TouchInfo(Touch Touch, IClickable? Clickable, IDragable? Dragable, bool IsUiTouch);
