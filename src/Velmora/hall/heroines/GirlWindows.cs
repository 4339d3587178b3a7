/*
 * Turns each request for a heroine window into a data object and has the spawner create the
 * matching controller from it, while the container answers whether the tutorial fader is live.
 */
using Velmora.Ui;
using Velmora.Windows;

namespace Velmora.Cafe.Heroines;

/// <summary>Opens the heroine windows through the scene's window spawner and tells whether the tutorial fader is up.</summary>
public sealed class GirlWindows : IGirlWindows
{
    private readonly WindowsSpawner _spawner;
    private readonly WindowsContainer _container;

    public GirlWindows(WindowsSpawner spawner, WindowsContainer container)
    {
        _spawner = spawner ?? throw new ArgumentNullException(nameof(spawner));
        _container = container ?? throw new ArgumentNullException(nameof(container));
    }

    /// <summary>True while the tutorial fader window is live.</summary>
    public bool IsTutorialFaderOpen => _container.GetWindow<TutorialFaderWindowController>() is not null;

    /// <summary>
    /// The result may be null. GirlsModel keeps what it gets and polls IsClosed on it, so a null
    /// leaves its slot empty and a later tap can try again.
    /// </summary>
    public IGirlWindow? OpenGirlCard(Girls girl, GirlGiftModel gift) =>
        _spawner.CreateWithData<GirlWindowController, GirlWindowData>(new GirlWindowData(girl, gift));

    public IGirlWindow? OpenLevelUp(int level, Girls girl) =>
        _spawner.CreateWithData<LevelUpWindowController, LevelUpWindowData>(new LevelUpWindowData(level, girl));

    public IGiftWindow? OpenGift(Girls girl) =>
        _spawner.CreateWithData<GiftWindowController, GiftWindowData>(new GiftWindowData(girl));

    public IGirlWindow? OpenNewGirl(Girls girl) =>
        _spawner.CreateWithData<NewGirlWindowController, NewGirlWindowData>(new NewGirlWindowData(girl));
}
