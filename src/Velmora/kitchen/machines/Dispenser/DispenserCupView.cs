using Toriq.MVC;
using Velmora.Platform.Physics;

namespace Velmora.Machines.Dispenser;

/// <summary>
/// The cup: moved in the physics step by the move the frame asked for, times the width of the touch field, and
/// only while it stays between its two limiters; back to the middle of its travel at each start and end of a game.
/// </summary>
public sealed class DispenserCupView : BaseViewComponent
{
    private float _displacement;
    private float _minX;
    private float _maxX;
    private BoxCollider? _touchField;

    /// <summary>The cup's x in the machine's plane.</summary>
    public float X => Transform.LocalPosition.X;

    public bool IsReset { get; set; }

    public void SetSceneParts(float minX, float maxX, BoxCollider touchField)
    {
        _minX = minX;
        _maxX = maxX;
        _touchField = touchField;
    }

    /// <summary>Adds to the move of the next physics step, in drag values (the touch field's width is 1).</summary>
    public void AddDisplacement(float displacement) => _displacement += displacement;

    /// <summary>Back to the middle of the travel at once.</summary>
    public void ResetPosition()
    {
        var p = Transform.LocalPosition;
        Transform.LocalPosition = p with { X = (_minX + _maxX) * 0.5f };
        _displacement = 0f;
    }

    /// <summary>The physics step's move: dropped for this step when it would pass a limiter.</summary>
    public void PhysicsStep()
    {
        if (_displacement == 0f)
        {
            return;
        }

        // The touch field is measured in the machine's units, so the cup follows the finger at any scale.
        var width = _touchField is null ? 0f : _touchField.Size.X;
        var x = X + _displacement * width;
        if (x >= _minX && x <= _maxX)
        {
            var p = Transform.LocalPosition;
            Transform.LocalPosition = p with { X = x };
        }

        _displacement = 0f;
    }
}
