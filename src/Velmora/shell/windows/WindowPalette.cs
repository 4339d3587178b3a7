using Velmora.Platform;

namespace Velmora.Windows;

/// <summary>The colours every window is drawn in, the system windows and the kitchen's alike.</summary>
internal static class WindowPalette
{
    public static readonly Color Cream = Color.FromHex("#FFF6E8");
    public static readonly Color Ink = Color.FromHex("#5A4636");
    public static readonly Color Rose = Color.FromHex("#FF6FA8");
    public static readonly Color Sky = Color.FromHex("#4FB6FF");
    public static readonly Color Leaf = Color.FromHex("#6CCB5F");
    public static readonly Color Lilac = Color.FromHex("#A07CFF");
    public static readonly Color Gold = Color.FromHex("#FFC83D");
    /// <summary>The text on the candy-coloured buttons: a dark cocoa that stands out at least 4.5:1 on every one of them.</summary>
    public static readonly Color ButtonInk = Color.FromHex("#3B2416");
    public static readonly Color Track = Color.FromHex("#F3E2CF");

    /// <summary>The fill of the order time bar while time is left.</summary>
    public static readonly Color TimeGreen = Color.FromHex("#5BD46A");

    /// <summary>The dim behind a popup, which also catches the taps meant for what it covers.</summary>
    public static readonly Color Backdrop = new(0.2f, 0.12f, 0.18f, 0.55f);
}
