namespace Velmora;

/// <summary>One application pause, from the moment the application was paused until it resumed.</summary>
public sealed class Pause
{
    private readonly DateTime _start;
    private DateTime _finish;
    private TimeSpan _duration;

    public Pause(DateTime start)
    {
        _start = start;
        _finish = start;
    }

    public DateTime Start => _start;

    public DateTime Finish => _finish;

    public TimeSpan Duration => _duration;

    /// <summary>Ends the pause; called when the application resumes.</summary>
    public void SetFinish(DateTime finish)
    {
        _finish = finish;
        _duration = _finish - _start;
    }

    /// <summary>The part of the pause that lies after <paramref name="moment"/>.</summary>
    public TimeSpan GetDurationSince(DateTime moment)
    {
        if (moment < _start)
        {
            return _duration;
        }

        if (moment > _finish)
        {
            return TimeSpan.Zero;
        }

        return _finish - moment;
    }
}
