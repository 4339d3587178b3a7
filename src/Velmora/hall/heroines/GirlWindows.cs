using Velmora.Ui;
using Velmora.Windows;

namespace Velmora.Cafe.Heroines;

/// <summary>Opens the heroine windows through the scene's window spawner and tells whether the tutorial fader is up.</summary>
public sealed class GirlWindows : IGirlWindows
{
    private const string TutorialFaderControllerName = "TutorialFaderWindowController";
    private readonly WindowsSpawner _spawner;
    private readonly WindowsContainer _container;

    public GirlWindows(WindowsSpawner spawner, WindowsContainer container)
    {
        _spawner = spawner ?? throw new ArgumentNullException(nameof(spawner));
        _container = container ?? throw new ArgumentNullException(nameof(container));
    }

    /// <summary>True while a live window is the tutorial fader .</summary>
    public bool IsTutorialFaderOpen
    {
        get
        {
            foreach (var window in _container.WindowControllers)
            {
                if (window.WindowModel.State != WindowStates.Closed && IsTutorialFader(window.GetType()))
                {
                    return true;
                }
            }

            return false;
        }
    }

    public IGirlWindow? OpenGirlCard(Girls girl, GirlGiftModel gift) =>
        _spawner.CreateWithData<GirlWindowController, GirlWindowData>(new GirlWindowData(girl, gift));

    public IGirlWindow? OpenLevelUp(int level, Girls girl) =>
        _spawner.CreateWithData<LevelUpWindowController, LevelUpWindowData>(new LevelUpWindowData(level, girl));

    public IGiftWindow? OpenGift(Girls girl) =>
        _spawner.CreateWithData<GiftWindowController, GiftWindowData>(new GiftWindowData(girl));

    public IGirlWindow? OpenNewGirl(Girls girl) =>
        _spawner.CreateWithData<NewGirlWindowController, NewGirlWindowData>(new NewGirlWindowData(girl));

    // Window types are known by their class name, as the standard templates are; the fader is the tutorials' own.
    private static bool IsTutorialFader(Type type) => string.Equals(type.Name, TutorialFaderControllerName, StringComparison.Ordinal);
}
