using Toriq.MVC;
using Velmora.Cafe.Heroines;
using Velmora.Cafe.Wardrobe;

namespace Velmora.Cafe.Dressroom;

/// <summary>One heroine's figure on the showcase: whether it stands on the carousel and what it wears.</summary>
public interface IDressroomGirlModel : IModel, ISkinModel
{
    Girls Girl { get; }

    bool IsVisible { get; }

    void SetVisible(bool isVisible);
}
