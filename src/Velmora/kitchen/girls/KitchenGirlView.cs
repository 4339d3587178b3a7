using System.Numerics;
using Toriq.MVC;
using Velmora.Cafe.Wardrobe;

namespace Velmora.Kitchen;

/// <summary>The view added to a heroine figure when it is made; hands costumes on to the figure's costume component.</summary>
public sealed class KitchenGirlView : BaseViewComponent, IKitchenGirlView
{
    private ISkinView? _skinView;

    public Vector3 Position => Transform.Position;

    public void SetPosition(Vector3 position) => Transform.Position = position;

    public void SetDress(ClothesTypes dress, SkinInfo? skin) => SkinView?.SetDress(dress, skin);

    public void SetHair(ClothesTypes hair, SkinInfo? skin) => SkinView?.SetHair(hair, skin);

    // Looked up on first use and kept; this view is a costume view too, so it is passed over.
    private ISkinView? SkinView => _skinView ??= SceneObject.GetComponentsInChildren<ISkinView>(true).FirstOrDefault(v => !ReferenceEquals(v, this));
}
