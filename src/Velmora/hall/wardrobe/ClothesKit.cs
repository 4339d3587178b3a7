/*
 * Ties a heroine to two parts that start as empty SkinInfo objects, so a kit made from her name
 * alone still returns non-null parts.
 */
using System.Text.Json.Serialization;
using Velmora.Cafe.Heroines;

namespace Velmora.Cafe.Wardrobe;

/// <summary>What one heroine wears with a costume: her dress and her hair.</summary>
public sealed class ClothesKit
{
    [JsonInclude]
    private Girls _girl;

    [JsonInclude]
    private SkinInfo _dress = new();

    [JsonInclude]
    private SkinInfo _hair = new();

    public ClothesKit()
    {
    }

    public ClothesKit(Girls girl)
    {
        _girl = girl;
    }

    public ClothesKit(Girls girl, SkinInfo dress, SkinInfo hair)
    {
        _girl = girl;
        // Null is rejected here; a part without a picture is passed as an empty SkinInfo.
        _dress = dress ?? throw new ArgumentNullException(nameof(dress));
        _hair = hair ?? throw new ArgumentNullException(nameof(hair));
    }

    public Girls Girl => _girl;

    public SkinInfo Dress => _dress;

    public SkinInfo Hair => _hair;
}
