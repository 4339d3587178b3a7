using Velmora.Windows;

namespace Velmora.Kitchen;

/// <summary>Opens the kitchen's copy of the magic menu, which the back key may not close.</summary>
public interface IKitchenMagicWindowOpener
{
    /// <summary>Called when cooking starts; returns the menu's model, or null when no menu was opened.</summary>
    IWindowModel? Open();
}
