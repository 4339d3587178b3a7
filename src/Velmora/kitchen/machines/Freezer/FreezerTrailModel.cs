namespace Velmora.Machines.Freezer;

/// <summary>The belt's scroll: while it rolls its offset grows with the belt speed, which turns its rollers.</summary>
public sealed class FreezerTrailModel
{
    public const float SpeedDivider = 1.8f;

    private readonly ConfigFreezer _config;

    public FreezerTrailModel(ConfigFreezer config)
    {
        _config = config ?? throw new ArgumentNullException(nameof(config));
    }

    public bool IsRolling { get; set; }

    public float XOffset { get; private set; }

    public void Update(float frameSeconds)
    {
        if (IsRolling)
        {
            XOffset += _config.TrailHorizontalSpeed * frameSeconds / SpeedDivider;
        }
    }
}
