using Toriq.MVC;
using Velmora.Platform.Scenes;

namespace Velmora.Cafe.StoryItems;

/// <summary>A story item's object in the hall, shown while the item is owned.</summary>
public sealed class MagicItemView : BaseViewComponent
{
    [SceneField]
    private Items _type = Items.None;

    public Items Type
    {
        get => _type;
        internal set => _type = value;
    }

    public void SetActive(bool state)
    {
        if (SceneObject.ActiveSelf != state)
        {
            SceneObject.SetActive(state);
        }
    }
}
