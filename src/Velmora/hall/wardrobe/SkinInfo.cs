using System.Text.Json.Serialization;

namespace Velmora.Cafe.Wardrobe;

/// <summary>One costume part of a heroine figure: the layer sprite it shows and an optional overlay sprite.</summary>
public sealed class SkinInfo
{
    [JsonInclude]
    private string _rig = string.Empty;

    [JsonInclude]
    private string _material = string.Empty;

    public SkinInfo()
    {
    }

    public SkinInfo(string rig, string material = "")
    {
        _rig = rig;
        _material = material;
    }

    /// <summary>The sprite of the figure's layer for this part.</summary>
    public string Rig => _rig;

    /// <summary>An overlay sprite worn over the layer (a hat, a bow), or empty.</summary>
    public string Material => _material;

    /// <summary>The layer the figure swaps in: the rig's sprite.</summary>
    public string Skin => _rig;

    public bool IsEmpty => string.IsNullOrEmpty(_rig);
}
