using System.Numerics;
using Toriq.MVC;
using Velmora.Config;

namespace Velmora.Machines.Dispenser;

/// <summary>
/// One ingredient object of the dispenser: its picture under the machine and its straight fall. The falls'
/// physics step marks it down when it reaches the cup, the floor or the check pipe's end; its post-update
/// clears the marks.
/// </summary>
public sealed class DispenserIngredientView : BaseViewComponent
{
    public IngredientId IngredientId { get; internal set; }

    /// <summary>It reached the cup, the floor or the check pipe's end since the last post-update.</summary>
    public bool IsDown { get; internal set; }

    /// <summary>The contact was the cup or the check pipe's end.</summary>
    public bool IsCorrect { get; internal set; }

    /// <summary>The contact was the check pipe's end.</summary>
    public bool IsCup { get; internal set; }

    /// <summary>It falls through the check pipe rather than towards the cup.</summary>
    public bool IsInCheckPipe { get; set; }

    /// <summary>The vertical speed, up positive.</summary>
    public float Velocity { get; set; }

    public float Drag { get; set; }

    public Vector2 LocalPosition
    {
        get => new(Transform.LocalPosition.X, Transform.LocalPosition.Y);
        set => Transform.LocalPosition = new Vector3(value, Transform.LocalPosition.Z);
    }

    public bool IsActive => SceneObject.ActiveSelf;

    public void SetActive(bool isActive) => SceneObject.SetActive(isActive);

    public override void DoPostUpdate()
    {
        base.DoPostUpdate();
        IsDown = false;
        IsCorrect = false;
        IsCup = false;
    }
}
