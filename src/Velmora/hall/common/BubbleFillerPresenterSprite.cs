/*
 * Shows progress as the fill of one sprite, and does nothing while no renderer is set.
 */
using Toriq.MVC;
using Velmora.Platform.Rendering;
using Velmora.Platform.Scenes;

namespace Velmora.Cafe;

/// <summary>The progress ring of a bubble: a sprite filled from the bottom by the progress.</summary>
public sealed class BubbleFillerPresenterSprite : BaseViewComponent
{
    [SceneField]
    private SpriteRenderer? _progressRenderer = null;

    public SpriteRenderer? ProgressRenderer
    {
        get => _progressRenderer;
        set => _progressRenderer = value;
    }

    public float Progress => _progressRenderer?.Fill ?? 0f;

    public void ShowProgress(bool show)
    {
        if (_progressRenderer is null)
        {
            return;
        }

        _progressRenderer.SceneObject.SetActive(show);
        // Hiding and showing both empty the ring, so a value set before ShowProgress is lost.
        _progressRenderer.Fill = 0f;
    }

    public void SetProgress(float progress)
    {
        if (_progressRenderer is not null)
        {
            // Out-of-range progress is pinned: 1.3 gives a full ring, -0.2 an empty one.
            _progressRenderer.Fill = Math.Clamp(progress, 0f, 1f);
        }
    }
}
