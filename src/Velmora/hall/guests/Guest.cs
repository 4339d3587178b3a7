/*
 * Ties a guest's visit to its table and paces the eating. Setting State also changes the table: it
 * is occupied from construction, linked to the guest at ReadyToOrder and given up at StandUp.
 * During Eating, Updated picks a first animation and later decides when the meal is over, while
 * each completed clip reported from outside picks the next one. That report lasts only until
 * PostUpdating, so it has to arrive before Updated to count towards finishing.
 */
using System.Numerics;
using Toriq.MVC;
using Velmora.Cafe.Tables;
using Velmora.Config;
using Velmora.Kitchen;
using Velmora.Platform.Randomness;
using Velmora.Platform.Scenes;

namespace Velmora.Cafe.Guests;

/// <summary>
/// One guest's visit: the state machine its controller advances and the outside parties set, the table
/// and order it was made with, and the eating loop's timer and choice of animation.
/// </summary>
public class Guest : OldBaseModel, IGuest
{
    private readonly ITimeProvider _timeProvider;
    private readonly IRandomSource _random;
    private readonly float _durationOfEatingMins;
    private readonly List<EatingAnimationTypes> _candidates = new(3);
    private GuestStates _state;
    private bool _isEatingAnimationClipCompleted;
    private DateTime _eatingStartTime;
    private bool _hasEaten;

    /// <summary>Binds the controller (which copies the view's points into the guest), takes the table and lays out its places for the order.</summary>
    public Guest(IGuestController controller, ITableModel table, IOrder order, ConfigGuests config, ITimeProvider timeProvider, IRandomSource random)
        : base(controller)
    {
        Table = table ?? throw new ArgumentNullException(nameof(table));
        Order = order ?? throw new ArgumentNullException(nameof(order));
        ArgumentNullException.ThrowIfNull(config);
        _timeProvider = timeProvider ?? throw new ArgumentNullException(nameof(timeProvider));
        _random = random ?? throw new ArgumentNullException(nameof(random));
        _durationOfEatingMins = config.DurationOfEatingFoodMins;
        Table.State.Value = TableStates.Occupied;
        Table.InitFood(order, GuestPlacements);

    }

    public GuestStates State
    {
        get => _state;
        set
        {
            if (!Enum.IsDefined(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "There is no such guest state.");
            }

            _state = value;
            // There is no check for an unchanged value, so setting the same state again repeats
            // its effects; a second StartEating, for example, restarts the meal's clock.
            switch (value)
            {
                case GuestStates.ReadyToOrder:
                    Table.AssignGuest(this);
                    break;
                case GuestStates.StartEating:
                    _hasEaten = true;
                    _eatingStartTime = _timeProvider.Now;
                    break;
                case GuestStates.StandUp:
                    // A guest who leaves without having started to eat gives the table back Free,
                    // otherwise it is left Dirty. The flag is read here, before it is cleared
                    // below.
                    Table.State.Value = _hasEaten ? TableStates.Dirty : TableStates.Free;
                    Table.MarkServedByGirl(false);
                    Table.AssignGuest(null);
                    _hasEaten = false;
                    break;
            }
        }
    }

    public ITableModel Table { get; }

    public IOrder Order { get; }

    public Transform? GuestTransform { get; set; }

    public bool IsFinishedEating { get; private set; }

    public GuestPlacement[]? GuestPlacements { get; set; }

    public EatingAnimationTypes CurrentEatingAnimationType { get; private set; }

    public bool IsEatingAnimationClipCompleted
    {
        get => _isEatingAnimationClipCompleted;
        set
        {
            _isEatingAnimationClipCompleted = value;
            if (value)
            {
                // The next animation is chosen at once, in the setter, so the type has already
                // moved on when Updated tests the flag.
                ChooseEatingAnimation();
            }
        }
    }

    public Vector3 Position { get; set; }

    public Vector3 FocusPosition { get; set; }

    protected override void Updating() => Order.Update();

    protected override void Updated()
    {
        if (_state != GuestStates.Eating)
        {
            return;
        }

        // The meal ends only on a clip's end, never in the middle of one: with a duration of 1
        // minute and clips ending at 50 and 70 seconds, it finishes at 70.
        if (CurrentEatingAnimationType == EatingAnimationTypes.None)
        {
            ChooseEatingAnimation();
        }
        else if (_isEatingAnimationClipCompleted && (_timeProvider.Now - _eatingStartTime).TotalMinutes >= _durationOfEatingMins)
        {
            IsFinishedEating = true;
        }
    }

    protected override void PostUpdating()
    {
        Order.PostUpdate();
        _isEatingAnimationClipCompleted = false;
    }

    private void ChooseEatingAnimation()
    {
        _candidates.Clear();
        var recipes = Order.KitchenRecipes;
        for (var i = 0; i < recipes.Count; i++)
        {
            var recipe = recipes[i];
            var type = recipe.Recipe.EatingAnimationType;
            // Leaving out the current type makes the animations alternate between dishes. With no
            // other candidate the list stays empty and the current type is kept, so a single dish
            // repeats its own animation.
            if (recipe.CanBeEaten && type != CurrentEatingAnimationType && type.ToEatingAnimationStateName() is not null)
            {
                _candidates.Add(type);
            }
        }

        if (_candidates.Count == 1)
        {
            CurrentEatingAnimationType = _candidates[0];
        }
        else if (_candidates.Count > 1)
        {
            // Splits 0 to 1 into equal shares: with two candidates 0.3 is within 0.5 and takes the
            // first, 0.7 takes the second. Two dishes of one type fill two shares.
            var r = _random.NextDouble();
            for (var i = 0; i < _candidates.Count; i++)
            {
                if (r <= (double)(i + 1) / _candidates.Count)
                {
                    CurrentEatingAnimationType = _candidates[i];
                    break;
                }
            }
        }
    }
}
