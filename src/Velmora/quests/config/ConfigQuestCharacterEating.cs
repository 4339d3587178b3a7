using System.Text.Json.Serialization;
using Velmora.Cafe.Guests;
using Velmora.Config;
using Velmora.Kitchen;
using Velmora.Platform.Logging;

namespace Velmora.Quests;

/// <summary>
/// A day on which a story character visits as a guest: how many guests come before it, the machines its order
/// is made for, the magic ingredients added to it, and the action lists played at the points of its visit.
/// </summary>
public sealed class ConfigQuestCharacterEating : BaseConfigQuest
{
    public const string WrongMachinesIndex = "Wrong machines index!";

    [JsonInclude]
    private GuestCharacters _character;

    [JsonInclude]
    private int _standardGuestsCount = 1;

    [JsonInclude]
    private MachineTypes[]? _machines = [MachineTypes.None, MachineTypes.None];

    [JsonInclude]
    private float _chanceStep;

    [JsonInclude]
    private List<MagicIngredient>? _magicIngredients;

    [JsonInclude]
    private List<BaseConfigQuestAction>? _actionsBeforeStart;

    [JsonInclude]
    private List<BaseConfigQuestAction>? _actionsBeforeOrder;

    [JsonInclude]
    private List<BaseConfigQuestAction>? _actionsOnOrderShowing;

    [JsonInclude]
    private List<BaseConfigQuestAction>? _inOrderActions;

    /// <summary>The story guest; <see cref="GuestCharacters.None"/> makes a day of standard guests only.</summary>
    [JsonIgnore]
    public GuestCharacters Character
    {
        get => _character;
        set => SetField(ref _character, value);
    }

    /// <summary>The guests before the story guest; without one, the awarded guests that end the day.</summary>
    [JsonIgnore]
    public int StandardGuestsCount
    {
        get => _standardGuestsCount;
        set => SetField(ref _standardGuestsCount, value);
    }

    /// <summary>The machines the story guest's order is made for; <see cref="MachineTypes.None"/> entries are skipped.</summary>
    [JsonIgnore]
    public MachineTypes[] Machines
    {
        get => _machines ??= [];
        set => SetField(ref _machines, value);
    }

    /// <summary>How much each awarded guest raises the story guest's chance to come next, in percent.</summary>
    [JsonIgnore]
    public float ChanceStep
    {
        get => _chanceStep;
        set => SetField(ref _chanceStep, value);
    }

    [JsonIgnore]
    public List<MagicIngredient> MagicIngredients => _magicIngredients ??= new List<MagicIngredient>();

    /// <summary>The entries that add something to the order: a count above 0.</summary>
    [JsonIgnore]
    public int MagicIngredientsCount => MagicIngredients.Count(m => m.Count > 0);

    [JsonIgnore]
    public bool HasMagicIngredients => MagicIngredientsCount != 0;

    [JsonIgnore]
    public List<BaseConfigQuestAction> ActionsBeforeStart
    {
        get => _actionsBeforeStart ??= new List<BaseConfigQuestAction>();
        set => SetList(ref _actionsBeforeStart, value);
    }

    [JsonIgnore]
    public List<BaseConfigQuestAction> ActionsBeforeOrder
    {
        get => _actionsBeforeOrder ??= new List<BaseConfigQuestAction>();
        set => SetList(ref _actionsBeforeOrder, value);
    }

    [JsonIgnore]
    public List<BaseConfigQuestAction> ActionsOnOrderShowing
    {
        get => _actionsOnOrderShowing ??= new List<BaseConfigQuestAction>();
        set => SetList(ref _actionsOnOrderShowing, value);
    }

    [JsonIgnore]
    public List<BaseConfigQuestAction> InOrderActions
    {
        get => _inOrderActions ??= new List<BaseConfigQuestAction>();
        set => SetList(ref _inOrderActions, value);
    }

    public override IEnumerable<(string Field, List<BaseConfigQuestAction> Actions)> ActionLists
    {
        get
        {
            yield return ("_actionsBeforeStart", ActionsBeforeStart);
            yield return ("_actionsBeforeOrder", ActionsBeforeOrder);
            yield return ("_actionsOnOrderShowing", ActionsOnOrderShowing);
            yield return ("_inOrderActions", InOrderActions);
            yield return ("_actions", Actions);
        }
    }

    /// <summary>The entry of the ingredient; a missing one is added with count 0.</summary>
    public MagicIngredient GetMagicIngredientById(IngredientId id)
    {
        var entry = MagicIngredients.FirstOrDefault(m => m.IngredientId == id);
        if (entry is null)
        {
            entry = new MagicIngredient(id, 0);
            MagicIngredients.Add(entry);
            SetChanged();
        }

        return entry;
    }

    public int GetMagicIngredientCountById(IngredientId id) => GetMagicIngredientById(id).Count;

    public void SetMagicIngredientCountById(IngredientId id, int count)
    {
        var entry = GetMagicIngredientById(id);
        if (entry.Count != count)
        {
            entry.Count = count;
            SetChanged();
        }
    }

    public MachineTypes GetMachineTypeByIndex(int index)
    {
        if (index < 0 || index >= Machines.Length)
        {
            Log.Error(WrongMachinesIndex);
            return MachineTypes.None;
        }

        return Machines[index];
    }

    public void SetMachineByIndex(int index, MachineTypes machine)
    {
        if (index < 0 || index >= Machines.Length)
        {
            Log.Error(WrongMachinesIndex);
            return;
        }

        if (Machines[index] != machine)
        {
            Machines[index] = machine;
            SetChanged();
        }
    }

    private void SetList(ref List<BaseConfigQuestAction>? field, List<BaseConfigQuestAction> value)
    {
        if (!ReferenceEquals(field, value))
        {
            field = value;
            SetChanged();
        }
    }
}
