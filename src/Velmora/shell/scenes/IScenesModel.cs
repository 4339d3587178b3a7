namespace Velmora;

/// <summary>The run-wide scene switch: every switch goes through the blank scene and reports its progress from 0 to 1.</summary>
public interface IScenesModel
{
    /// <summary>Raised with every new progress value; the loading window follows it.</summary>
    event Action<float> OnProgressChanged;

    SceneModelStates State { get; set; }

    /// <summary>The scene loaded last; null until the first switch completes.</summary>
    string? SceneNameActive { get; set; }

    /// <summary>Setting a name asks for that scene; refused with a logged error while a switch runs.</summary>
    string? SceneNameTarget { get; set; }

    /// <summary>The switch's progress: the blank scene covers 0 to 0.5, the target 0.5 to 1.</summary>
    float LoadingProgress { get; set; }

    /// <summary>True whenever <see cref="State"/> is not <see cref="SceneModelStates.Idle"/>.</summary>
    bool IsLoading { get; }

    /// <summary>Raised with the scene's name when a scene of a switch could not be loaded; the switch is then idle again.</summary>
    event Action<string> OnSceneLoadFailed;

    /// <summary>Ends the running switch because <paramref name="sceneName"/> could not be loaded: the last loaded scene stays, later requests are taken.</summary>
    void AbandonSwitch(string sceneName);
}
