namespace Velmora.Kitchen;

/// <summary>One ingredient row of the order windows: icon, count, whether the normal icon shows and whether it is magic.</summary>
public sealed class IngredientOrderContainer
{
    private readonly string _icon;
    private readonly int _count;
    private readonly bool _isIconNormal;
    private readonly bool _isMagic;

    public IngredientOrderContainer(string icon, int count, bool isIconNormal, bool isMagic)
    {
        _icon = icon ?? string.Empty;
        _count = count;
        _isIconNormal = isIconNormal;
        _isMagic = isMagic;
    }

    /// <summary>The sprite name of the icon.</summary>
    public string Icon => _icon;

    public int Count => _count;

    /// <summary>The normal icon is shown: the player can make it.</summary>
    public bool IsIconNormal => _isIconNormal;

    public bool IsMagic => _isMagic;
}
