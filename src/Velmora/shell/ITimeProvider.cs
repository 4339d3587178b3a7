namespace Velmora;

/// <summary>The game clock: every timestamp timer of the game is a difference of two of its readings.</summary>
public interface ITimeProvider
{
    /// <summary>The current date and time in UTC.</summary>
    DateTime Now { get; }
}
