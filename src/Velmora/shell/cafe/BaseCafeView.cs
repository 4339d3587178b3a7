namespace Velmora;

/// <summary>The view of the hall environment: its root object stands active while the hall is the active environment.</summary>
public abstract class BaseCafeView : BaseEnvironmentView
{
}
