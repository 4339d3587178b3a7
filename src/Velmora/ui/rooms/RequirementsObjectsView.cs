using System.Globalization;
using Velmora.Platform.Scenes;
using Velmora.Platform.Ui;

namespace Velmora.Ui;

/// <summary>One requirement plate of the room window: the icon, the met mark and the count in its met or unmet look.</summary>
public class RequirementsObjectsView : Component
{
    internal Image? _image;
    internal SceneObject? _plate;
    internal SceneObject? _checker;
    internal Label? _enoughCountText;
    internal Label? _notEnoughCountText;
    internal SceneObject? _enoughTextObject;
    internal SceneObject? _notEnoughTextObject;

    /// <summary>The plate's visible part: the icon's object unless the template names a plate around it.</summary>
    public SceneObject? IconObject => _plate ?? _image?.SceneObject;

    public string? IconShown => _image?.Sprite;

    public bool IsShown => IconObject?.ActiveSelf == true;

    public bool IsCheckerShown => _checker?.ActiveSelf == true;

    public float IconAlpha => _image?.Color.A ?? 0f;

    /// <summary>The count the plate shows in its current look.</summary>
    public string CountShown => _enoughCountText?.SceneObject.ActiveSelf == true
        ? _enoughCountText.Text
        : _notEnoughCountText?.SceneObject.ActiveSelf == true ? _notEnoughCountText.Text : string.Empty;

    public bool IsEnoughShown => _enoughCountText?.SceneObject.ActiveSelf == true;

    public void SetIcon(string? sprite)
    {
        if (_image is not null)
        {
            _image.Sprite = sprite;
        }
    }

    public void ShowIcon(bool shown) => IconObject?.SetActive(shown);

    public void ShowChecker(bool shown) => _checker?.SetActive(shown);

    /// <summary>Fills the plate for a line of <paramref name="count"/>; a count of 0 or less hides the plate.</summary>
    public void Fill(int count, bool isEnough, float disableAlpha)
    {
        if (count <= 0)
        {
            ShowIcon(false);
            return;
        }

        ShowIcon(true);
        var text = count.ToString(CultureInfo.InvariantCulture);
        if (isEnough)
        {
            if (_image is not null)
            {
                _image.Color = Velmora.Platform.Color.White;
            }

            if (_enoughCountText is not null)
            {
                _enoughCountText.Text = text;
            }
        }
        else
        {
            if (_image is not null)
            {
                _image.Color = _image.Color.WithAlpha(disableAlpha);
            }

            if (_notEnoughCountText is not null)
            {
                _notEnoughCountText.Text = text;
            }
        }

        _checker?.SetActive(isEnough);
        _enoughTextObject?.SetActive(isEnough);
        _enoughCountText?.SceneObject.SetActive(isEnough);
        _notEnoughTextObject?.SetActive(!isEnough);
        _notEnoughCountText?.SceneObject.SetActive(!isEnough);
    }
}
