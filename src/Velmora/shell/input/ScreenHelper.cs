using Velmora.Platform.Hosting;

namespace Velmora;

/// <summary>The screen's dots per inch, with a fallback when the platform does not know them.</summary>
public sealed class ScreenHelper
{
    public const float Eps = 0.01f;

    private readonly Screen _screen;
    private readonly Func<float>? _displayMetricsDpi;

    /// <summary><paramref name="displayMetricsDpi"/> asks the device's display metrics (the phone's mean horizontal and vertical value); none on a desktop.</summary>
    public ScreenHelper(Screen screen, Func<float>? displayMetricsDpi = null)
    {
        _screen = screen ?? throw new ArgumentNullException(nameof(screen));
        _displayMetricsDpi = displayMetricsDpi;
    }

    /// <summary>The platform's value when above <see cref="Eps"/>, else the display metrics' value when above it, else 1.</summary>
    public float Dpi
    {
        get
        {
            if (_screen.Dpi > Eps)
            {
                return _screen.Dpi;
            }

            var metrics = _displayMetricsDpi?.Invoke() ?? 0f;
            return metrics > Eps ? metrics : 1f;
        }
    }
}
