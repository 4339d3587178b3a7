namespace Toriq.Events;

/// <summary>The place of a handler in a priority dispatch: smaller runs earlier; unmarked handlers have 0.</summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false, Inherited = true)]
public sealed class DispatchPriorityAttribute : Attribute
{
    public DispatchPriorityAttribute(int priority)
    {
        Priority = priority;
    }

    public int Priority { get; }
}
