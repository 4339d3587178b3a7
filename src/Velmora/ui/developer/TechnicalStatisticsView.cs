using System.Globalization;
using Velmora.Platform.Ui;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>The frame-rate overlay's text: the lowest, highest, current and average rate, one a line, written in every second pass.</summary>
public sealed class TechnicalStatisticsView : BaseWindowView
{
    public const string Format = "{0, -3} min\n{1, -3} max\n{2, -3} cur\n{3, -3} avg";

    internal Label? StaristicText { get; set; }

    /// <summary>Seconds to wait before sampling; set on the template.</summary>
    public float DeferredStartDelay { get; set; } = 1f;

    public int MinFPS { get; set; }

    public int MaxFPS { get; set; }

    public int CurrentFPS { get; set; }

    public int AvgFPS { get; set; }

    public string Text => StaristicText?.Text ?? string.Empty;

    public override void DoPostUpdate()
    {
        base.DoPostUpdate();
        if (StaristicText is not null)
        {
            StaristicText.Text = string.Format(CultureInfo.InvariantCulture, Format, MinFPS, MaxFPS, CurrentFPS, AvgFPS);
        }
    }
}
