using System.Numerics;
using Toriq.MVC.Properties;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>The tutorial fader: moves the hole and the tap marker to the stored focus, scales the hole and shows or hides the finger.</summary>
public sealed class TutorialFaderWindowController : BaseWindowController<TutorialFaderWindowModel, TutorialFaderWindowView>
{
    public TutorialFaderWindowController(TutorialFaderWindowModel model, TutorialFaderWindowView view)
        : base(model, view)
    {
        CreatePropertyChecker(model.FocusViewportPosition, SetFocusPositionAtViewportPoint, UpdateTypes.Updating);
        CreatePropertyChecker(model.FocusWorldPosition, SetFocusPosition, UpdateTypes.Updating);
        CreatePropertyChecker(model.FocusScale, SetFocusScale, UpdateTypes.Updating);
    }

    protected override void Updating()
    {
        base.Updating();
        View.ShowFinger(Model.ShowFinger);
        View.LetTouchesThrough(Model.LetsTouchesThrough);
    }

    private void SetFocusPositionAtViewportPoint(Vector2 point) => View.SetFocusPositionAtViewportPoint(point);

    private void SetFocusPosition(Vector3 position) => View.SetFocusPosition(position);

    private void SetFocusScale(float scale) => View.SetFocusScale(scale);
}
