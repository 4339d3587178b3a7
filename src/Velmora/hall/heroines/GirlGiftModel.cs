using Toriq.MVC;
using Toriq.MVC.Properties;
using Velmora.Config;
using Velmora.PlayerProgress;

namespace Velmora.Cafe.Heroines;

/// <summary>A heroine's gift timer: how far she is from her next gift, and whether it is due.</summary>
public sealed class GirlGiftModel : BaseModelWithProperties
{
    private readonly ConfigGirls _config;
    private readonly IGirlsProgress _progress;
    private readonly ITimeProvider _time;

    public GirlGiftModel(ConfigGirls config, IGirlsProgress progress, ITimeProvider time, Girls girl)
    {
        _config = config ?? throw new ArgumentNullException(nameof(config));
        _progress = progress ?? throw new ArgumentNullException(nameof(progress));
        _time = time ?? throw new ArgumentNullException(nameof(time));
        Girl = girl;
        HasGift = CreateProperty(false, UpdateTypes.PostUpdated);
    }

    public Girls Girl { get; }

    /// <summary>The share of the gift period gone since her last gift, 0 to 1 (for the bar).</summary>
    public float GiftProgress { get; private set; }

    public ChangableProperty<bool> HasGift { get; }

    /// <summary>Whether her gift is due right now, read from the saved gift time and the clock (not from this frame's update).</summary>
    public bool IsGiftDue => (_time.Now - _progress.GetLastGiftCallTime(Girl)).Ticks >= _config.GiftPeriodSpan.Ticks;

    public override void Update()
    {
        base.Update();
        var last = _progress.GetLastGiftCallTime(Girl);
        var period = _config.GiftPeriodSpan.Ticks;
        var elapsed = (_time.Now - last).Ticks;
        GiftProgress = period <= 0 ? 1f : Math.Clamp((float)elapsed / period, 0f, 1f);

        // Due by whole ticks: over about 1.7 s of period the float share rounds to 1 a tick too early.
        HasGift.Value = elapsed >= period;
    }
}
