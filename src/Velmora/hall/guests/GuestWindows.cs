/*
 * Opens the guests' two windows by wrapping the order or award in a data object for the spawner,
 * then hands back only the window's model, which the caller polls for clicks and closing.
 */
using Velmora.Kitchen;
using Velmora.Ui;
using Velmora.Windows;

namespace Velmora.Cafe.Guests;

/// <summary>The guest windows through the scene's window spawner.</summary>
public sealed class GuestWindows : IGuestWindows
{
    private readonly WindowsSpawner _windowsSpawner;

    public GuestWindows(WindowsSpawner windowsSpawner)
    {
        _windowsSpawner = windowsSpawner ?? throw new ArgumentNullException(nameof(windowsSpawner));
    }

    /// <summary>
    /// The cast relies on the controller exposing a TakeOrderWindowModel; another model type would
    /// throw here.
    /// </summary>
    public TakeOrderWindowModel OpenTakeOrder(IOrder order) =>
        (TakeOrderWindowModel)_windowsSpawner.CreateWithData<TakeOrderWindowController, TakeOrderWindowData>(new TakeOrderWindowData(order)).WindowModel;

    public AwardWindowModel OpenAward(Award award, float durationSeconds) =>
        (AwardWindowModel)_windowsSpawner.CreateWithData<AwardWindowController, AwardWindowData>(new AwardWindowData(award, durationSeconds)).WindowModel;
}
