using System.Numerics;
using Toriq.MVC;

namespace Velmora.Cafe;

/// <summary>The bubble over a guest, a table or a heroine, with an optional progress filler; its owner view ticks it.</summary>
public abstract class BaseBubblePresenter : BaseViewComponent
{
    public abstract Vector3 CameraPosition { set; }

    public abstract bool IsBubbleClicked { get; }

    public abstract void ShowBubble(string? sprite);

    public abstract void HideBubble();

    public abstract void SetProgress(float progress);

    public abstract void ShowProgress(bool show);
}
