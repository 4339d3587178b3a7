using Velmora.Cafe.Heroines;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>The heroine whose card opens, with her gift timer.</summary>
public sealed class GirlWindowData : BaseWindowData
{
    public GirlWindowData(Girls girl, GirlGiftModel girlGiftModel)
    {
        Girl = girl;
        GirlGiftModel = girlGiftModel ?? throw new ArgumentNullException(nameof(girlGiftModel));
    }

    public Girls Girl { get; }

    public GirlGiftModel GirlGiftModel { get; }
}
