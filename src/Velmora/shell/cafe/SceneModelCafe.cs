using Toriq.MVC;
using Velmora.Quests;

namespace Velmora;

/// <summary>
/// The cafe scene's model, the one object of the scene the container ticks. Both passes run the
/// scene's ten components in one fixed order: input, cameras, the cafe game, quests, days, dynamic
/// tutorials, windows, progress, music and the exit confirmation.
/// </summary>
public sealed class SceneModelCafe : ISceneModel, ITickable
{
    private readonly IDaysModel _daysModel;
    private readonly IModel[] _steps;

    public SceneModelCafe(
        IModel inputModel,
        IModel camerasContainer,
        IModel cafeGame,
        IModel questsModel,
        IDaysModel daysModel,
        IModel dynamicTutorialsContainer,
        IModel windowsContainer,
        IModel progress,
        IModel playlistController,
        IModel backAndroidHandlerApplication)
    {
        _daysModel = daysModel ?? throw new ArgumentNullException(nameof(daysModel));
        _steps =
        [
            inputModel ?? throw new ArgumentNullException(nameof(inputModel)),
            camerasContainer ?? throw new ArgumentNullException(nameof(camerasContainer)),
            cafeGame ?? throw new ArgumentNullException(nameof(cafeGame)),
            questsModel ?? throw new ArgumentNullException(nameof(questsModel)),
            daysModel,
            dynamicTutorialsContainer ?? throw new ArgumentNullException(nameof(dynamicTutorialsContainer)),
            windowsContainer ?? throw new ArgumentNullException(nameof(windowsContainer)),
            progress ?? throw new ArgumentNullException(nameof(progress)),
            playlistController ?? throw new ArgumentNullException(nameof(playlistController)),
            backAndroidHandlerApplication ?? throw new ArgumentNullException(nameof(backAndroidHandlerApplication)),
        ];
    }

    /// <summary>Starts the day; runs once when the scene has started, before its first tick.</summary>
    public void Start() => _daysModel.StartNewDay();

    public void Tick()
    {
        foreach (var step in _steps)
        {
            step.Update();
        }
    }

    public void PostTick()
    {
        foreach (var step in _steps)
        {
            step.PostUpdate();
        }
    }
}
