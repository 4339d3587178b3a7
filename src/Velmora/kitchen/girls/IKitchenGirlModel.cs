using System.Numerics;
using Toriq.MVC;
using Velmora.Cafe.Heroines;
using Velmora.Cafe.Wardrobe;

namespace Velmora.Kitchen;

/// <summary>The heroine working one machine: who she is, where she stands and what she wears.</summary>
public interface IKitchenGirlModel : IModel, ISkinModel
{
    Girls Girl { get; }

    Vector3 Position { get; }

    void SetPosition(Vector3 position);
}
