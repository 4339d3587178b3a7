namespace Velmora.Ui;

/// <summary>The parental gate's answer, in order; <see cref="Failed"/> and <see cref="Completed"/> are final.</summary>
public enum ParentalWindowStates
{
    Idle = 0,
    Waiting = 1,
    Failed = 2,
    Completed = 3,
}
