using System.Numerics;
using Toriq.MVC;
using Velmora.Platform.Logging;
using Velmora.Platform.Rendering;
using Velmora.Platform.Scenes;

namespace Velmora.Cafe.Dressroom;

/// <summary>
/// The showcase in the scene, out of the hall's sight: the carousel root with the heroines' figures around it,
/// the place of the front figure, and the camera at the carousel's centre that draws the front figure into a
/// texture while the showcase is shown (the texture is made at the first show and released at the last hide).
/// </summary>
public sealed class DressroomView : BaseViewComponent, IDressroomView
{
    [SceneField]
    private int _renderTextureMultiplier = 2;

    [SceneField]
    private Transform? _girlsRoot = null;

    [SceneField]
    private Transform? _startPoint = null;

    [SceneField]
    private Camera? _cam = null;

    private RenderTexture? _renderTexture;

    public Transform Root => _girlsRoot ?? Transform;

    public Transform StartPoint => _startPoint ?? Transform;

    public RenderTexture? RenderTexture => _renderTexture;

    /// <summary>The camera that draws the front figure.</summary>
    public Camera? Camera => _cam;

    public void SetRotation(Quaternion rotation) => Root.Rotation = rotation;

    public void Show(Vector2 textureSize)
    {
        if (_cam is null)
        {
            return;
        }

        if (_renderTexture is null)
        {
            var multiplier = Math.Max(1, _renderTextureMultiplier);
            var width = (int)(textureSize.X * multiplier);
            var height = (int)(textureSize.Y * multiplier);
            if (width <= 0 || height <= 0)
            {
                // Without a texture the camera would draw over the screen: it stays off.
                Log.Warning("The showcase can't draw into a picture of {0}x{1}", width, height);
                return;
            }

            _renderTexture = new RenderTexture(width, height);
        }

        _cam.TargetTexture = _renderTexture;
        _cam.SceneObject.SetActive(true);
    }

    public void Hide()
    {
        if (_cam is not null)
        {
            _cam.SceneObject.SetActive(false);
            _cam.TargetTexture = null;
        }

        Release();
    }

    protected override void OnDestroyed()
    {
        Release();
        base.OnDestroyed();
    }

    private void Release()
    {
        _renderTexture?.Release();
        _renderTexture = null;
    }
}
