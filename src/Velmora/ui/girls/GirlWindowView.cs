using Velmora.Platform.Rendering;
using Velmora.Platform.Scenes;
using Velmora.Platform.Ui;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>The heroine card on the canvas: her name, the level bar, the info panel, the gift bar, her picture and her magic's icon.</summary>
public sealed class GirlWindowView : BaseWindowView
{
    internal Label? _girlName;
    internal GirlWindowLevelBarView? _levelBarView;
    internal GirlWindowInfoView? _infoView;
    internal GirlWindowGiftBarView? _giftBarView;
    internal RectTransform? _dressroomTextureRect;
    internal RawImage? _dressroomTexture;
    internal Transform? _magicIconRoot;
    internal Image? _magicIcon;

    public GirlWindowLevelBarView? LevelBarView => _levelBarView;

    public GirlWindowInfoView? InfoView => _infoView;

    public GirlWindowGiftBarView? GiftBarView => _giftBarView;

    public string NameShown => _girlName?.Text ?? string.Empty;

    public string? MagicIconShown => _magicIcon?.Sprite;

    public RawImage? DressroomImage => _dressroomTexture;

    /// <summary>The size of the heroine's picture, for the showcase's texture.</summary>
    public System.Numerics.Vector2 DressroomTextureSize => _dressroomTextureRect?.SizeDelta ?? System.Numerics.Vector2.Zero;

    public void SetName(string name)
    {
        if (_girlName is not null)
        {
            _girlName.Text = name;
        }
    }

    /// <summary>Puts her magic's icon under the icon root.</summary>
    public void SetMagicIcon(string? sprite)
    {
        if (_magicIconRoot is null)
        {
            return;
        }

        _magicIcon ??= KitchenWindowParts.Picture("MagicIcon", _magicIconRoot, null, _magicIconRoot.SceneObject.GetComponent<RectTransform>()?.SizeDelta ?? new System.Numerics.Vector2(64));
        _magicIcon.RectTransform.Stretch();
        _magicIcon.Sprite = string.IsNullOrEmpty(sprite) ? null : sprite;
    }

    /// <summary>Shows the showcase's texture; transparent while there is none.</summary>
    public void SetTexture(RenderTexture? texture)
    {
        if (_dressroomTexture is null)
        {
            return;
        }

        _dressroomTexture.Texture = texture;
        _dressroomTexture.Color = _dressroomTexture.Color.WithAlpha(texture is null ? 0f : 1f);
    }

    public override void DoPostUpdate()
    {
        base.DoPostUpdate();
        _giftBarView?.DoPostUpdate();
        _infoView?.DoPostUpdate();
    }
}
