/*
 * Holds one heroine's saved values. GirlsProgress finds the record by its heroine and changes it
 * through the internal setters. Nothing here raises a changed flag, so GirlsProgress calls
 * MarkChanged itself after using a setter.
 */
using Velmora.Cafe.Heroines;
using Velmora.Cafe.Wardrobe;
using Velmora.Platform.Logging;

namespace Velmora.PlayerProgress;

/// <summary>The saved record of one heroine: availability, level, costume and last gift.</summary>
public sealed class GirlProgress
{
    [SavedField]
    private bool _isAvailable;

    [SavedField]
    private Girls _girlType;

    /// <summary>
    /// Starts at 1, so the lowest level SetLevel can accept is 2.
    /// </summary>
    [SavedField]
    private int _level = 1;

    [SavedField]
    private ClothesTypes _cloth;

    [SavedField]
    private ClothesTypes _hair;

    [SavedField]
    private long _lastGiftCallTime;

    public GirlProgress(Girls girlType)
    {
        _girlType = girlType;
    }

    private GirlProgress()
    {
    }

    public bool IsAvailable => _isAvailable;

    public Girls GirlType => _girlType;

    public int Level => _level;

    public ClothesTypes Cloth
    {
        get => _cloth;
        internal set => _cloth = value;
    }

    public ClothesTypes Hair
    {
        get => _hair;
        internal set => _hair = value;
    }

    public DateTime LastGiftCallTime => SavedTime.FromTicks(_lastGiftCallTime);

    internal void SetAvailable() => _isAvailable = true;

    internal void SetLastGiftCallTime(DateTime time) => _lastGiftCallTime = SavedTime.ToTicks(time);

    /// <summary>Stores a level above the current one; any other is logged and refused.</summary>
    internal void SetLevel(int level)
    {
        // Levels may skip but never fall or repeat: at level 3, a 2 or 3 is refused, while 4 or 7
        // is stored.
        if (level <= _level)
        {
            Log.Error("New level value must be greater than the old one.");
            return;
        }

        _level = level;
    }
}
