using Toriq.MVC;
using Velmora.PlayerProgress;

namespace Velmora.Quests;

/// <summary>
/// Runs the one-time hints not yet shown, in registration order, once per pass of the cafe scene; a hint that
/// has completed is recorded in the saved progress in the second pass of that frame and is dropped.
/// </summary>
public sealed class DynamicTutorialsContainer : IModel
{
    private readonly List<IDynamicTutorial> _dynamicTutorials;
    private readonly DynamicTutorialsProgress _dynamicTutorialsProgress;

    public DynamicTutorialsContainer(IEnumerable<IDynamicTutorial> dynamicTutorials, DynamicTutorialsProgress dynamicTutorialsProgress)
    {
        ArgumentNullException.ThrowIfNull(dynamicTutorials);
        _dynamicTutorialsProgress = dynamicTutorialsProgress ?? throw new ArgumentNullException(nameof(dynamicTutorialsProgress));
        _dynamicTutorials = dynamicTutorials.Where(t => !_dynamicTutorialsProgress.IsTutorialCompleted(t.DynamicTutorial)).ToList();
    }

    /// <summary>The hints still running.</summary>
    public IReadOnlyList<IDynamicTutorial> DynamicTutorials => _dynamicTutorials;

    public void Update()
    {
        foreach (var tutorial in _dynamicTutorials)
        {
            tutorial.Update();
        }
    }

    public void PostUpdate()
    {
        foreach (var tutorial in _dynamicTutorials)
        {
            tutorial.PostUpdate();
        }

        for (var i = _dynamicTutorials.Count - 1; i >= 0; i--)
        {
            if (_dynamicTutorials[i].IsCompleted)
            {
                _dynamicTutorialsProgress.SetCompleted(_dynamicTutorials[i].DynamicTutorial);
                _dynamicTutorials.RemoveAt(i);
            }
        }
    }

    /// <summary>Switches every running hint of the kind on or off (a tutorial that guides the same window switches it off meanwhile).</summary>
    public void SetIsActiveTutorial(DynamicTutorials kind, bool isActive)
    {
        foreach (var tutorial in _dynamicTutorials)
        {
            if (tutorial.DynamicTutorial == kind)
            {
                tutorial.IsActive = isActive;
            }
        }
    }
}
