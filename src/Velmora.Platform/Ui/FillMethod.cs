namespace Velmora.Platform.Ui;

/// <summary>How a filled image shows its fill amount.</summary>
public enum FillMethod
{
    Horizontal = 0,
    Vertical = 1,

    /// <summary>A sweep around the centre, a full turn at fill amount 1.</summary>
    Radial360 = 2,
}
