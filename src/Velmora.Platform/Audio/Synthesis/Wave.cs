namespace Velmora.Platform.Audio.Synthesis;

/// <summary>The shapes a tone is made of. All are rounded off: no raw square or saw edges.</summary>
public enum Wave
{
    Sine,
    Triangle,

    /// <summary>A square with rounded shoulders: hollow, woody.</summary>
    SoftSquare,

    /// <summary>A saw of its first few harmonics: warm, reedy.</summary>
    SoftSaw,

    /// <summary>A sine with two quickly fading inharmonic partials: chimes and sparkles.</summary>
    Bell,

    /// <summary>Harmonics shaped by the formants of a vowel: a soft voice-like hum.</summary>
    Voice,

    /// <summary>Smoothed noise whose pitch is the smoothing's cut-off: whooshes, sizzles, steps.</summary>
    Noise,
}
