using System.Globalization;
using Toriq.MVC;
using Velmora.Platform.Logging;
using Velmora.Platform.Ui;

namespace Velmora.Ui;

/// <summary>
/// A HUD number that counts: a new value counts from the number shown to the new one over
/// <see cref="AnimationDuration"/> seconds of the game clock, with a pulse; a change during a count
/// starts again from the number shown at that moment.
/// </summary>
public sealed class CafeHudResourceView : BaseViewComponent
{
    public const string NoAnimationError = "Can't start animation! Animation view isn't set!";
    public const string NoTextError = "Trying to assign value to uninitialized Text object!";

    private ITimeProvider? _clock;
    private int _startNumber;
    private DateTime _startTime;

    /// <summary>The seconds one count takes.</summary>
    public float AnimationDuration { get; set; } = 1f;

    public Label? Text { get; set; }

    public CafeHudResourceAnimationView? Animation { get; set; }

    /// <summary>The number counted to (or shown, when not counting).</summary>
    public int Value { get; private set; }

    /// <summary>The number on the text now.</summary>
    public int Shown { get; private set; }

    public bool IsCounting { get; private set; }

    public void SetTimeProvider(ITimeProvider clock)
    {
        _clock = clock ?? throw new ArgumentNullException(nameof(clock));
        if (Animation is not null)
        {
            Animation.TimeProvider = clock;
        }
    }

    /// <summary>Shows the count at once, without counting.</summary>
    public void Init(int count)
    {
        IsCounting = false;
        _startNumber = Value = Shown = count;
        UpdateView();
    }

    /// <summary>Counts from the number shown now to the count.</summary>
    public void SetValue(int count)
    {
        _startTime = Now;
        _startNumber = Shown;
        Value = count;
        IsCounting = true;
        if (Animation is null)
        {
            Log.Error(NoAnimationError);
        }
        else
        {
            Animation.StartAnimating(AnimationDuration);
        }
    }

    public override void DoUpdate()
    {
        if (!IsCounting)
        {
            return;
        }

        Animation?.DoUpdate();
        UpdateCounterAnimation();
    }

    private DateTime Now => _clock?.Now ?? DateTime.UtcNow;

    private void UpdateCounterAnimation()
    {
        var t = AnimationDuration <= 0f ? 1f : Math.Clamp((float)(Now - _startTime).TotalSeconds / AnimationDuration, 0f, 1f);
        Shown = (int)(_startNumber + ((double)(Value - _startNumber) * t));
        if (t >= 1f)
        {
            IsCounting = false;
            _startNumber = Value;
            Shown = Value;
        }

        UpdateView();
    }

    private void UpdateView()
    {
        if (Text is null)
        {
            Log.Error(NoTextError);
            return;
        }

        Text.Text = Shown.ToString(CultureInfo.InvariantCulture);
    }
}
