using Toriq.MVC;

namespace Velmora;

/// <summary>The engine side of the scene switch: one asynchronous load at a time.</summary>
public interface IScenesView : IView
{
    /// <summary>The scene whose load has just completed; set for one update at most.</summary>
    string? LoadedSceneName { get; }

    /// <summary>The scene whose load has just failed (the engine logged why); set for one update at most.</summary>
    string? FailedSceneName => null;

    /// <summary>The engine operation's progress, 0 to 1.</summary>
    float LoadingProgress { get; }

    /// <summary>An operation exists and is not done.</summary>
    bool IsLoading { get; }

    /// <summary>Starts loading a scene that replaces the current one.</summary>
    void LoadScene(string sceneName);
}
