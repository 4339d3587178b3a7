namespace Velmora;

/// <summary>An open exit confirmation.</summary>
public interface IExitQuestionWindow
{
    /// <summary>The box has finished closing.</summary>
    bool IsClosed { get; }

    /// <summary>The box was closed by the player's OK press; any other close (Cancel, a scene change) is false.</summary>
    bool IsConfirmed { get; }
}
