/*
 * Lets KitchenGirlController write a heroine's position and costume to her figure.
 */
using System.Numerics;
using Toriq.MVC;
using Velmora.Cafe.Wardrobe;

namespace Velmora.Kitchen;

/// <summary>A kitchen heroine's figure.</summary>
public interface IKitchenGirlView : IView, ISkinView
{
    Vector3 Position { get; }

    void SetPosition(Vector3 position);
}
