using Toriq.Audio;
using Toriq.MVC;
using Velmora.Cafe.Wardrobe;

namespace Velmora.Cafe.Dressroom;

/// <summary>The view put on a copied heroine figure on the showcase: shows or hides it and dresses it, with a rustle at each change.</summary>
public sealed class DressroomGirlView : BaseViewComponent, IDressroomGirlView
{
    public const Sound ClothSound = Sound.ClothOnChar;

    private SkinView? _skinView;

    // The costume the figure is first given is the one saved for her: it goes on without a sound.
    private bool _isDressGiven;
    private bool _isHairGiven;

    private SkinView? SkinView => _skinView ??= SceneObject.GetComponent<SkinView>();

    public void SetVisible(bool isVisible)
    {
        if (SceneObject.ActiveSelf != isVisible)
        {
            SceneObject.SetActive(isVisible);
        }
    }

    public void SetDress(ClothesTypes dress, SkinInfo? skin)
    {
        var isFirst = !_isDressGiven;
        _isDressGiven = true;
        if (SkinView is not { } view || view.Dress == dress)
        {
            return;
        }

        view.SetDress(dress, skin);
        if (!isFirst)
        {
            ClothSound.Play();
        }
    }

    public void SetHair(ClothesTypes hair, SkinInfo? skin)
    {
        var isFirst = !_isHairGiven;
        _isHairGiven = true;
        if (SkinView is not { } view || view.Hair == hair)
        {
            return;
        }

        view.SetHair(hair, skin);
        if (!isFirst)
        {
            ClothSound.Play();
        }
    }
}
