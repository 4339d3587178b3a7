using System.Numerics;
using Toriq.Audio;
using Toriq.MVC;
using Velmora.Config;

namespace Velmora.Machines.Freezer;

/// <summary>
/// One ingredient object riding the freezer's belt: moved along by this frame's distance while it moves; the
/// contacts' physics step marks it engulfed by the hose or out at the belt's end; its post step clears the marks.
/// </summary>
public sealed class FreezerIngredientView : BaseViewComponent
{
    public const Sound EngulfSound = Sound.FreezerEngulf;

    public IngredientId IngredientId { get; internal set; }

    public Vector2 StartPosition { get; set; }

    public bool IsMoving { get; set; }

    /// <summary>This frame's distance along the belt.</summary>
    public float Offset { get; set; }

    /// <summary>Engulfed by the hose.</summary>
    public bool IsClaw { get; internal set; }

    /// <summary>Left the belt, engulfed or at its end.</summary>
    public bool IsOut { get; internal set; }

    /// <summary>Where it stood at the last physics step, for the contacts' sweep.</summary>
    internal Vector2 LastStepPosition { get; set; }

    public Vector2 Position
    {
        get => new(Transform.LocalPosition.X, Transform.LocalPosition.Y);
        set => Transform.LocalPosition = new Vector3(value, Transform.LocalPosition.Z);
    }

    public bool IsActive => SceneObject.ActiveSelf;

    /// <summary>Shows or hides the object and puts it at its start.</summary>
    public void SetActive(bool isActive)
    {
        SceneObject.SetActive(isActive);
        Position = StartPosition;
        LastStepPosition = StartPosition;
    }

    public override void DoUpdate()
    {
        base.DoUpdate();
        if (IsMoving && IsActive)
        {
            Position += new Vector2(Offset, 0f);
        }
    }

    public override void DoPostUpdate()
    {
        base.DoPostUpdate();
        IsClaw = false;
        IsOut = false;
    }

    /// <summary>What a contact reports: engulfed (with the engulf sound) or out at the end.</summary>
    public void CatchIngredient(bool isClaw)
    {
        if (isClaw)
        {
            EngulfSound.Play();
        }

        IsClaw = isClaw;
        IsOut = true;
    }
}
