using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>Which debug page fits the game now: cooking in the kitchen, choosing dishes while a take-order window is open, else none.</summary>
public sealed class DebugRootTypeProvider
{
    private readonly EnvironmentContainer _environments;
    private readonly WindowsContainer _windows;
    public DebugRootTypeProvider(EnvironmentContainer environments, WindowsContainer windows)
    {
        _environments = environments ?? throw new ArgumentNullException(nameof(environments));
        _windows = windows ?? throw new ArgumentNullException(nameof(windows));
    }

    public RootTypes GetRootType()
    {
        if (_environments.ActiveEnvironmentType == Environments.Kitchen)
        {
            return RootTypes.Cooking;
        }

        return _windows.WindowControllers.Any(w => w.WindowModel is TakeOrderWindowModel && w.WindowModel.State == WindowStates.Opened)
            ? RootTypes.OrderRecipes
            : RootTypes.None;
    }
}
