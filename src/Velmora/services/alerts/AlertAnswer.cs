namespace Velmora.Services;

/// <summary>The button an alert dialog was closed with.</summary>
public enum AlertAnswer
{
    /// <summary>Closed without a button (the game left it).</summary>
    None = 0,
    Ok = 1,
    Cancel = 2,
    Neutral = 3,
}
