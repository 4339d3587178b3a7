using Velmora.Kitchen;
using Velmora.Windows;

namespace Velmora.Ui;

/// <summary>What the award window opens with: the award and the order's cooking time in seconds.</summary>
public sealed class AwardWindowData : BaseWindowData
{
    public AwardWindowData(Award award, float durationSeconds)
    {
        Award = award ?? throw new ArgumentNullException(nameof(award));
        DurationSeconds = durationSeconds;
    }

    public Award Award { get; }

    public float DurationSeconds { get; }
}
