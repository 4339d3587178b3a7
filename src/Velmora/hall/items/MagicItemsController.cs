using Toriq.MVC;

namespace Velmora.Cafe.StoryItems;

/// <summary>The hall's story items: each object shows exactly while its item is owned, checked at the start of every first pass.</summary>
public sealed class MagicItemsController : BaseMultipleController<MagicItemModel, MagicItemView>
{
    public MagicItemsController(IEnumerable<ModelView<MagicItemModel, MagicItemView>> modelsViews)
        : base(modelsViews)
    {
    }

    protected override void UpdatingModelView(MagicItemModel model, MagicItemView view)
    {
        base.UpdatingModelView(model, view);
        view.SetActive(model.HasItem);
    }
}

/// <summary>Makes the story-items controller over given model and view pairs.</summary>
public sealed class MagicItemsControllerFactoryWithModelViews
{
    public MagicItemsController Create(IEnumerable<ModelView<MagicItemModel, MagicItemView>> modelsViews) => new(modelsViews);
}

/// <summary>Makes the one story-items controller of a scene: a model for each of the scene's item objects, in list order.</summary>
public sealed class MagicItemsControllerFactoryFromMagicItemsInScene(
    IReadOnlyList<MagicItemView> views,
    MagicItemModelFactory models,
    MagicItemsControllerFactoryWithModelViews controllers)
{
    public MagicItemsController Create() =>
        controllers.Create(views.Select(v => new ModelView<MagicItemModel, MagicItemView>(models.Create(v.Type), v)).ToList());
}
