using Velmora.Platform.Timing;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>
/// The parental gate: passed by holding the named button, and no other, for more than
/// <see cref="Duration"/> seconds. A wrong button, a second button or an early release fails it;
/// either way the gate closes. The hold is timed on a monotonic clock, so moving the device's clock
/// neither passes nor fails it.
/// </summary>
public sealed class ParentalWindowModel : BaseWindowModel
{
    /// <summary>How long the named button must be held, in seconds (strictly more passes).</summary>
    public const float Duration = 2.0f;

    private readonly IMonotonicClock _clock;
    private TimeSpan _startedTime;

    public ParentalWindowModel(IMonotonicClock clock)
    {
        _clock = clock ?? throw new ArgumentNullException(nameof(clock));
    }

    /// <summary>The index of the button to hold; drawn by the controller when the gate opens.</summary>
    public int TargetIndex { get; internal set; }

    /// <summary>The gate's answer; the opener polls it. A final answer never changes.</summary>
    public ParentalWindowStates ParentalState { get; private set; } = ParentalWindowStates.Idle;

    public override bool CanBeClosedWithBack => true;

    public override bool IsClosingWithBackBlocked => false;

    /// <summary>
    /// Takes the indexes of the buttons pressed with the pointer over them, in button order; called
    /// in the controller's second pass. The first press starts the clock; from then on anything but
    /// the target alone fails the gate.
    /// </summary>
    public void SetButtonIndexes(IReadOnlyList<int> pressed)
    {
        ArgumentNullException.ThrowIfNull(pressed);
        // A gate closed by the back key or its close button keeps the answer it had.
        if (!IsDeciding)
        {
            return;
        }

        if (ParentalState == ParentalWindowStates.Idle)
        {
            if (pressed.Count == 0)
            {
                return;
            }

            _startedTime = _clock.Elapsed;
            ParentalState = ParentalWindowStates.Waiting;
        }

        if (pressed.Count != 1 || pressed[0] != TargetIndex)
        {
            ParentalState = ParentalWindowStates.Failed;
            Close();
        }
    }

    /// <summary>The second pass: a hold of the target for more than <see cref="Duration"/> seconds completes the gate.</summary>
    public override void PostUpdate()
    {
        base.PostUpdate();
        if (IsDeciding && ParentalState == ParentalWindowStates.Waiting && (_clock.Elapsed - _startedTime).TotalSeconds > Duration)
        {
            ParentalState = ParentalWindowStates.Completed;
            Close();
        }
    }

    private bool IsDeciding =>
        State <= WindowStates.Opened && ParentalState is ParentalWindowStates.Idle or ParentalWindowStates.Waiting;
}
