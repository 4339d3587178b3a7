namespace Velmora;

/// <summary>
/// What the player must be told about the start of the run (a save that cannot be read): each notice
/// is shown once, as a message box, when the cafe opens. One for the whole run.
/// </summary>
public sealed class StartupNotices
{
    private readonly List<StartupNotice> _pending = new();

    /// <summary>Notices not shown yet.</summary>
    public IReadOnlyList<StartupNotice> Pending => _pending;

    /// <summary>Adds a notice by the localization keys of its title and message; one already pending is not added twice.</summary>
    public void Add(string titleKey, string messageKey)
    {
        ArgumentNullException.ThrowIfNull(titleKey);
        ArgumentException.ThrowIfNullOrEmpty(messageKey);
        var notice = new StartupNotice(titleKey, messageKey);
        if (!_pending.Contains(notice))
        {
            _pending.Add(notice);
        }
    }

    /// <summary>The pending notices, which are then no longer pending.</summary>
    public IReadOnlyList<StartupNotice> TakeAll()
    {
        var taken = _pending.ToArray();
        _pending.Clear();
        return taken;
    }
}

/// <summary>A notice by the localization keys of its title and message.</summary>
public sealed record StartupNotice(string TitleKey, string MessageKey);
