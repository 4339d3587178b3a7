/*
 * Copies a ready-made GirlWindowLevelBar record into the labels, marks and slider that
 * GirlWindowTemplates puts in the fields, and reads the same widgets back through the Shown
 * properties.
 */
using System.Globalization;
using Velmora.Platform.Scenes;
using Velmora.Platform.Ui;

namespace Velmora.Ui;

/// <summary>The heroine card's level bar: her level and the next one, or the top mark, over a filling bar.</summary>
public sealed class GirlWindowLevelBarView : Component
{
    internal Label? _currentLevel;
    internal Label? _nextLevel;
    internal SceneObject? _nextLevelObj;
    internal SceneObject? _maxedOutObj;
    internal Slider? _progressBar;

    public string CurrentLevelShown => _currentLevel?.Text ?? string.Empty;

    public string NextLevelShown => _nextLevel?.Text ?? string.Empty;

    public bool IsNextLevelShown => _nextLevelObj?.ActiveSelf ?? false;

    public bool IsMaxedOutShown => _maxedOutObj?.ActiveSelf ?? false;

    public float ProgressShown => _progressBar?.Value ?? 0f;

    public void Set(GirlWindowLevelBar bar)
    {
        ArgumentNullException.ThrowIfNull(bar);
        if (_currentLevel is not null)
        {
            _currentLevel.Text = bar.CurrentLevel.ToString(CultureInfo.InvariantCulture);
        }

        if (_nextLevel is not null)
        {
            _nextLevel.Text = bar.NextLevel.ToString(CultureInfo.InvariantCulture);
        }

        // One flag switches the two marks as opposites, so the next level's badge and the top mark
        // do not show together. The next level's text is still written while its badge is hidden.
        _nextLevelObj?.SetActive(!bar.IsMaxedOut);
        _maxedOutObj?.SetActive(bar.IsMaxedOut);
        _progressBar?.SetValueWithoutNotify(bar.Progress);
    }
}
