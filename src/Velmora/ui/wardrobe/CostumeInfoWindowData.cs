using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>The wardrobe's needs of the chosen dress, read once while the costume info window is built.</summary>
public sealed class CostumeInfoWindowData : BaseWindowData
{
    public CostumeInfoWindowData(WardrobeWindowUnlockInfo info)
    {
        Info = info ?? throw new ArgumentNullException(nameof(info));
    }

    public WardrobeWindowUnlockInfo Info { get; }
}
