/*
 * Runs the hall on two separate paths. The per-frame passes walk one array of parts, built once in
 * the constructor, while SetActive switches the view, the girls presenter and the HUD together.
 * The waiting order is not stored here but read from the guests model on each access.
 */
using Toriq.MVC;
using Velmora.Cafe.Guests;
using Velmora.Cafe.Heroines;
using Velmora.Kitchen;

namespace Velmora;

/// <summary>
/// The hall: ticks the hall's parts in a fixed order in both passes, tells the cafe game which order
/// waits, and keeps the cafe HUD open while the hall is the active environment.
/// </summary>
public sealed class CafeModel : OldBaseModel, ICafeModel, IEnvironmentModel
{
    private readonly BaseCafeView _view;
    private readonly IGuestsModel _guestsModel;
    private readonly NewGirlsPresenter _newGirlsPresenter;
    private readonly CafeHudSpawner _windowSpawner;
    private readonly IModel[] _parts;
    /// <summary>
    /// Doubles as the "HUD is open" flag and as the handle that Close needs. It is whatever Open
    /// returned, which is the spawner itself when that has no windows spawner.
    /// </summary>
    private object? _hud;

    public CafeModel(
        ICafeController controller,
        BaseCafeView view,
        IGuestsModel guestsModel,
        IController girlsController,
        IController girlsNavigationController,
        NewGirlsPresenter newGirlsPresenter,
        IModel magicsModel,
        IModel characterContainer,
        IController roomsController,
        IController tablesController,
        IController tablesCharacterController,
        IController magicItemsController,
        IController dressroomController,
        CafeHudSpawner windowSpawner)
        : base(controller)
    {
        _view = view ?? throw new ArgumentNullException(nameof(view));
        _guestsModel = guestsModel ?? throw new ArgumentNullException(nameof(guestsModel));
        _newGirlsPresenter = newGirlsPresenter ?? throw new ArgumentNullException(nameof(newGirlsPresenter));
        _windowSpawner = windowSpawner ?? throw new ArgumentNullException(nameof(windowSpawner));
        // Array order is tick order in both passes, so moving an entry changes which parts see
        // this frame's results of the others. Controllers are wrapped by Step to fit beside the
        // models.
        _parts =
        [
            guestsModel,
            Step(girlsController),
            Step(girlsNavigationController),
            newGirlsPresenter,
            magicsModel ?? throw new ArgumentNullException(nameof(magicsModel)),
            characterContainer ?? throw new ArgumentNullException(nameof(characterContainer)),
            Step(roomsController),
            Step(tablesController),
            Step(tablesCharacterController),
            Step(magicItemsController),
            Step(dressroomController),
        ];
        // Hides the view to match IsActive, which starts false; no HUD is opened until
        // SetActive(true).
        _view.SetActive(false);
    }

    public bool IsActive { get; private set; }

    public Environments EnvironmentType => Environments.Cafe;

    public IOrder? Order => _guestsModel.GuestOrdered?.Order;

    /// <summary>The HUD window open while the hall is active, or null.</summary>
    public object? Hud => _hud;

    public void PauseOrder() => _guestsModel.PauseOrder();

    /// <summary>Switches the hall on or off; the HUD opens with it and closes with it.</summary>
    public void SetActive(bool isActive)
    {
        IsActive = isActive;
        _view.SetActive(isActive);
        _newGirlsPresenter.IsActive = isActive;
        // Checking the handle makes repeated calls harmless: true, true, false opens one HUD and
        // closes it once.
        if (isActive && _hud is null)
        {
            _hud = _windowSpawner.Open();
        }
        else if (!isActive && _hud is not null)
        {
            _windowSpawner.Close(_hud);
            _hud = null;
        }
    }

    protected override void Updating()
    {
        // IsActive is not checked here, so this loop does not skip parts while the hall is
        // switched off.
        foreach (var part in _parts)
        {
            part.Update();
        }
    }

    protected override void PostUpdating()
    {
        foreach (var part in _parts)
        {
            part.PostUpdate();
        }
    }

    private static IModel Step(IController controller)
    {
        ArgumentNullException.ThrowIfNull(controller);
        // The delegates stay bound to this controller, so each pass calls straight into it.
        return new TickStep(controller.Update, controller.PostUpdate);
    }
}
