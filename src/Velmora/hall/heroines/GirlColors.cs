using Velmora.Platform;

namespace Velmora.Cafe.Heroines;

/// <summary>The colour each heroine owns: her dress, her magic, her magic ingredient's glow and her buttons.</summary>
public static class GirlColors
{
    public static readonly Color Pemmi = Color.FromHex("#FF6FA8");
    public static readonly Color Tulla = Color.FromHex("#4FB6FF");
    public static readonly Color Bexi = Color.FromHex("#6CCB5F");
    public static readonly Color Ondra = Color.FromHex("#A07CFF");

    /// <summary>The heroine's colour; anything but one heroine gives the coins' gold.</summary>
    public static Color Of(Girls girl) => girl switch
    {
        Girls.Pemmi => Pemmi,
        Girls.Tulla => Tulla,
        Girls.Bexi => Bexi,
        Girls.Ondra => Ondra,
        _ => Color.FromHex("#FFC83D"),
    };
}
