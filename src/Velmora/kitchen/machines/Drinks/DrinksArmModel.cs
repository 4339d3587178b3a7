using System.Numerics;
using Toriq.MVC;

namespace Velmora.Machines.Drinks;

/// <summary>The tap's lever as the machine sees it: where it is, whether it is held, released or back at the top, and whether it may be used.</summary>
public sealed class DrinksArmModel : IModel
{
    private bool _isActive;
    private bool _isInputBlocked;

    /// <summary>The lever may not be used: blocked, or the machine is not playing.</summary>
    public bool IsInputBlocked => _isInputBlocked || !_isActive;

    /// <summary>Lever position, 0 at the top of its slot, 1 at the bottom.</summary>
    public float NormalizedPosition { get; set; }

    public bool IsArmPressed { get; set; }

    /// <summary>The lever was let go and waits to be sent back.</summary>
    public bool IsArmStopped { get; set; }

    /// <summary>The lever's return to the top ended in this frame.</summary>
    public bool IsArmTweenComplete { get; set; }

    /// <summary>World position of the lever's knob; tutorial pointers aim at it.</summary>
    public Vector3 PositionKnob { get; set; }

    /// <summary>Whether the machine is playing.</summary>
    public bool IsActive => _isActive;

    public void SetActive(bool isActive) => _isActive = isActive;

    public void SetInputBlocked(bool isBlocked) => _isInputBlocked = isBlocked;

    public void Update()
    {
    }

    public void PostUpdate()
    {
    }
}
