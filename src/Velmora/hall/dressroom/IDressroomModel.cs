using System.Numerics;
using Toriq.MVC;
using Toriq.MVC.Properties;
using Velmora.Cafe.Heroines;
using Velmora.Cafe.Wardrobe;
using Velmora.Platform.Rendering;

namespace Velmora.Cafe.Dressroom;

/// <summary>
/// The heroine showcase as the heroine windows and the story see it: a carousel of the heroines' figures whose
/// front figure is drawn into <see cref="RenderTexture"/> while at least one window shows it. Each
/// <see cref="Show"/> is matched by one <see cref="Hide"/>.
/// </summary>
public interface IDressroomModel : IModel, IWardrobeModel
{
    /// <summary>The heroine in front.</summary>
    Girls CurrentGirl { get; }

    /// <summary>True from the first open show to the last hide.</summary>
    ChangableProperty<bool> IsShown { get; }

    /// <summary>The carousel's turn.</summary>
    Quaternion Rotation { get; }

    /// <summary>The size of the picture the last show asked for, in canvas units.</summary>
    Vector2 TextureSize { get; }

    /// <summary>What the showcase draws into, for a raw image to show; null until the frame after the first show, and after the last hide.</summary>
    RenderTexture? RenderTexture { get; }

    /// <summary>True while the carousel turns from one heroine to another.</summary>
    bool IsRotationActive { get; }

    /// <summary>The number of figures on the carousel.</summary>
    int GirlsCount { get; }

    /// <summary>The figures' models, once the showcase is built.</summary>
    void Init(IReadOnlyList<IDressroomGirlModel> models);

    /// <summary>Puts the heroine's figure on the carousel or takes it off (a heroine the player has just got).</summary>
    void SetVisible(Girls girl, bool isVisible);

    /// <summary>Publishes the texture the showcase's camera draws into (its controller calls this).</summary>
    void UpdateRenderTexture(RenderTexture? texture);

    /// <summary>Turns at once to the heroine and puts her saved costume back on her, ending a try-on.</summary>
    void FallbackToGirl(Girls girl);

    /// <summary>Turns to the previous heroine on the carousel; ignored while a turn runs.</summary>
    void RotateLeft();

    /// <summary>Turns to the next heroine on the carousel; ignored while a turn runs.</summary>
    void RotateRight();

    /// <summary>Opens a show of the heroine, turned to her at once, drawn at <paramref name="textureSize"/>.</summary>
    void Show(Girls girl, Vector2 textureSize);

    /// <summary>Ends one show; the drawing stops with the last.</summary>
    void Hide();
}
