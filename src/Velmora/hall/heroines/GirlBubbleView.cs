using Toriq.MVC;
using Velmora.Platform.Scenes;

namespace Velmora.Cafe.Heroines;

/// <summary>A tappable bubble over a heroine's head; her view shows and hides it.</summary>
public sealed class GirlBubbleView : Component, IClickable, IView
{
    /// <summary>Whether the bubble is wanted.</summary>
    public bool IsActive { get; set; }

    public GirlBubbleTypes BubbleType { get; set; }

    public bool IsClicked { get; private set; }

    public bool IsShowing => SceneObject.ActiveSelf;

    public bool IsNeedTurnOn => IsActive && !IsShowing;

    public bool IsNeedTurnOff => !IsActive && IsShowing;

    public void Click() => IsClicked = true;

    public void Reset() => IsClicked = false;

    /// <summary>Makes the bubble's visibility what is wanted.</summary>
    public void Toggle() => SceneObject.SetActive(IsActive);

    public void SetShow(bool show) => SceneObject.SetActive(show);

    public void DoUpdate()
    {
    }

    public void DoPostUpdate()
    {
    }
}
