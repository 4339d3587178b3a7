/*
 * Carries data both ways between each table model and its view. The constructor initialises the
 * views and copies their fixed points into the models; after that UpdatingModelView passes camera,
 * taps, contents and progress across, and UpdatedModelView puts up the dirty bubble. Subclasses
 * choose the view type and add their own setup in OnStart.
 */
using Toriq.Audio;
using Toriq.MVC;
using Velmora.Config;

namespace Velmora.Cafe.Tables;

/// <summary>
/// Ticks tables with their views in scene order: the hall camera's position for the bubbles, the dirty
/// dishes when a table turns dirty, taps, the objects on the table, the cleaning progress and the bubble.
/// </summary>
public abstract class BaseTablesController<TView> : BaseMultipleController<ITableModel, TView>
    where TView : ITableView
{
    private readonly ConfigGuests _configGuests;
    private readonly CameraModel? _hallCamera;

    protected BaseTablesController(IEnumerable<ModelView<ITableModel, TView>> modelsViews, ConfigGuests configGuests, CameraModel? hallCamera)
        : base(modelsViews)
    {
        _configGuests = configGuests ?? throw new ArgumentNullException(nameof(configGuests));
        _hallCamera = hallCamera;
        foreach (var pair in ModelsViews)
        {
            var (model, view) = (pair.Model, pair.View);
            // Init comes before the view's points are read, and OnStart comes last so that it
            // finds the model filled in.
            view.Init();
            model.GirlsTablePoint = view.GirlsTablePoint;
            model.GuestTargetPoint = view.GuestTargetPoint;
            model.WayPoints = view.WayPoints;
            model.CleanFxPos = view.CleanFxPos;
            model.Name = view.Name;
            OnStart(model, view);
        }
    }

    /// <summary>The tables in scene order.</summary>
    public IEnumerable<ITableModel> Tables
    {
        get
        {
            foreach (var pair in ModelsViews)
            {
                yield return pair.Model;
            }
        }
    }

    /// <summary>
    /// Called from the base constructor, so the body of a subclass's constructor has not run yet;
    /// fields assigned there are still unset.
    /// </summary>
    protected virtual void OnStart(ITableModel model, TView view)
    {
    }

    protected override void UpdatingModelView(ITableModel model, TView view)
    {
        // With no camera or an inactive one the view keeps the last position it was given.
        if (_hallCamera is { IsActive: true })
        {
            view.CameraPosition = _hallCamera.Position.Value;
            if (view is ICameraFacing facing)
            {
                facing.CameraRotation = _hallCamera.Rotation.Value;
            }
        }

        // IsChanged limits the clearing and the sound to the change itself. It runs before
        // SetTableContents, so the view receives the contents as the removal leaves them.
        if (model.State.Value == TableStates.Dirty && model.State.IsChanged)
        {
            model.RemoveFoodFromTable();
            Sound.Interaction.Play();
        }

        if (view.IsBubbleClicked)
        {
            model.Click();
        }

        view.SetTableContents(model.TableContents);
        // The view is called only when the two values differ, not on every tick.
        if (model.CleanProgress != view.CleanProgress)
        {
            view.SetBubbleProgress(model.CleanProgress);
        }

        if (model.State.IsChanged && model.State.Value == TableStates.Free)
        {
            view.HideBubble();
        }
    }

    protected override void UpdatedModelView(ITableModel model, TView view)
    {
        // Needs both the dirty state and a fresh switch of HasDirtyBubble to true, so a bubble
        // already up is not shown again each tick.
        if (model.State.Value == TableStates.Dirty && model.HasDirtyBubble.IsChanged && model.HasDirtyBubble.Value)
        {
            view.ShowBubble(_configGuests.IconDirtyDish);
            view.ShowProgress(true);
        }
    }
}
