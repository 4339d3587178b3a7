using Toriq.MVC;
using Velmora.Cafe.Wardrobe;

namespace Velmora.Cafe.Dressroom;

/// <summary>A figure on the showcase's carousel.</summary>
public interface IDressroomGirlView : IView, ISkinView
{
    void SetVisible(bool isVisible);
}
