using System.Numerics;
using Velmora.Platform.Scenes;
using Velmora.Platform.Ui;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>The gift window on the canvas: the gift's picture and name, the twin-gift mark and the take button, which also closes it.</summary>
public sealed class GiftWindowView : BaseWindowView
{
    internal Label? _textGift;
    internal Image? _magicIngredientimage;
    internal SceneObject? _imageDoubleGift;
    internal Transform? _buttonsRoot;
    internal Button? _buttonGetGift;
    internal float _buttonScaleMultiplier = 1.5f;

    /// <summary>Latched by the take button and never lowered.</summary>
    public bool IsGetGiftButtonClicked { get; private set; }

    public Button? GetGiftButton => _buttonGetGift;

    public string TextShown => _textGift?.Text ?? string.Empty;

    public string? SpriteShown => _magicIngredientimage?.Sprite;

    public bool IsDoubleGiftShown => _imageDoubleGift?.ActiveSelf ?? false;

    /// <summary>Where the gift's picture stands, for its flight to the HUD.</summary>
    public Vector3 GiftPosition => (_magicIngredientimage?.Transform ?? Transform).Position;

    public Vector3 ButtonsScale => _buttonsRoot?.LocalScale ?? Vector3.One;

    public void Init(string sprite, string text)
    {
        if (_magicIngredientimage is not null)
        {
            _magicIngredientimage.Sprite = sprite;
        }

        if (_textGift is not null)
        {
            _textGift.Text = text;
        }

        _buttonGetGift?.OnClick.AddListener(() => IsGetGiftButtonClicked = true);
        _imageDoubleGift?.SetActive(true);
        if (_buttonsRoot is not null)
        {
            _buttonsRoot.LocalScale *= _buttonScaleMultiplier;
        }
    }
}
