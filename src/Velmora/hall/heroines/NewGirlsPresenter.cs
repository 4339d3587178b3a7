using Toriq.MVC;
using Velmora.Config;
using Velmora.PlayerProgress;

namespace Velmora.Cafe.Heroines;

/// <summary>Shows the new-heroine window once for each heroine who becomes available, one at a time, while the hall is active.</summary>
public sealed class NewGirlsPresenter : IModel
{
    private readonly IGirlsProgress _progress;
    private readonly IGirlWindows _windows;
    private readonly ConfigGirls _config;
    private readonly List<Girls> _notAvailable = new();
    private readonly List<Girls> _queue = new();

    public NewGirlsPresenter(IGirlsProgress progress, IGirlWindows windows, ConfigGirls config)
    {
        _progress = progress ?? throw new ArgumentNullException(nameof(progress));
        _windows = windows ?? throw new ArgumentNullException(nameof(windows));
        _config = config ?? throw new ArgumentNullException(nameof(config));
        foreach (var girl in GirlsHelper.All)
        {
            if (!_progress.IsGirlAvailable(girl))
            {
                _notAvailable.Add(girl);
            }
        }
    }

    /// <summary>True while the hall is the active environment.</summary>
    public bool IsActive { get; set; }

    /// <summary>The heroines waiting for their window, first first.</summary>
    public IReadOnlyList<Girls> Queue => _queue;

    public IReadOnlyList<Girls> NotAvailable => _notAvailable;

    /// <summary>The new-heroine window held, or null.</summary>
    public IGirlWindow? Window { get; private set; }

    public void Update()
    {
        for (var i = _notAvailable.Count - 1; i >= 0; i--)
        {
            if (_progress.IsGirlAvailable(_notAvailable[i]))
            {
                _queue.Add(_notAvailable[i]);
                _notAvailable.RemoveAt(i);
            }
        }

        if (Window is not null)
        {
            if (Window.IsClosed)
            {
                Window = null;
            }

            return;
        }

        if (IsActive && _queue.Count > 0)
        {
            var girl = _queue[0];
            _queue.RemoveAt(0);
            ShowNewGirlWindow(girl);
        }
    }

    public void PostUpdate()
    {
    }

    /// <summary>Shows the heroine's window at once (a quest's call); returns the window held afterwards.</summary>
    public IGirlWindow? ShowNewGirl(Girls girl)
    {
        _notAvailable.Remove(girl);
        ShowNewGirlWindow(girl);
        return Window;
    }

    private void ShowNewGirlWindow(Girls girl)
    {
        if (_config.GetFirstShowSettings(girl).Show && _windows.OpenNewGirl(girl) is { } window)
        {
            Window = window;
        }
    }
}
