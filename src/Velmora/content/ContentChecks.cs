using System.Globalization;
using System.Numerics;
using Velmora.Cafe.Heroines;
using Velmora.Kitchen;

namespace Velmora.Config;

/// <summary>
/// A content table that checks its own records once every table is read: ids exist, references resolve,
/// required records are there, values are in range. Its checks are written beside the table.
/// </summary>
internal interface IContentTable
{
    void Check(ContentChecks check);
}

/// <summary>
/// The checks one table runs over its records: each fault is added with the table's file, the record and the
/// field it is in. The other tables are at hand for the references.
/// </summary>
internal sealed class ContentChecks
{
    /// <summary>The largest coin or experience amount a single record may grant, so sums of many awards stay far below the saved counters' limit.</summary>
    public const int MaxAmount = 1_000_000;

    /// <summary>The largest multiplier a record may apply to an award.</summary>
    public const float MaxMultiplier = 100f;

    /// <summary>The longest time a record may name, in seconds (a day).</summary>
    public const float MaxSeconds = 86_400f;

    private readonly List<ConfigError> _errors;

    public ContentChecks(GameConfigs configs, string file, List<ConfigError> errors)
    {
        Configs = configs;
        File = file;
        _errors = errors;
    }

    /// <summary>Every table, for the checks that follow a reference.</summary>
    public GameConfigs Configs { get; }

    /// <summary>The resource name of the checked table's file.</summary>
    public string File { get; }

    /// <summary>Every machine of the kitchen, without None.</summary>
    public static MachineTypes[] Machines { get; } = Enum.GetValues<MachineTypes>().Where(m => m != MachineTypes.None).ToArray();

    /// <summary>Every value of the enumeration but its None.</summary>
    public static IEnumerable<T> AllBut<T>(T none)
        where T : struct, Enum =>
        Enum.GetValues<T>().Where(v => !EqualityComparer<T>.Default.Equals(v, none));

    /// <summary>"Recipes[3] (Tea)": a list entry with the id it holds.</summary>
    public static string Record<T>(string list, int index, T id) => $"{list}[{index}] ({id})";

    public static string N(double value) => value.ToString("0.###", CultureInfo.InvariantCulture);

    public void Error(string record, string field, string message) =>
        _errors.Add(new ConfigError(File, record, field, message));

    public bool Defined<T>(string record, string field, T value)
        where T : struct, Enum
    {
        if (Enum.IsDefined(value))
        {
            return true;
        }

        Error(record, field, $"unknown {typeof(T).Name} value {Convert.ToInt64(value, CultureInfo.InvariantCulture)}");
        return false;
    }

    /// <summary>A defined value that is not the enumeration's None.</summary>
    public bool Id<T>(string record, string field, T value, T none)
        where T : struct, Enum
    {
        if (!Defined(record, field, value))
        {
            return false;
        }

        if (EqualityComparer<T>.Default.Equals(value, none))
        {
            Error(record, field, $"{typeof(T).Name} {value} names nothing");
            return false;
        }

        return true;
    }

    public void Unique<T>(Dictionary<T, int> seen, T id, int index, string record, string field, string list)
        where T : notnull
    {
        if (seen.TryGetValue(id, out var first))
        {
            Error(record, field, $"{id} is listed twice (first at {list}[{first}])");
            return;
        }

        seen[id] = index;
    }

    /// <summary>An ingredient the ingredient table has; with <paramref name="magicOnly"/>, a magic one.</summary>
    public void IngredientRef(string record, string field, IngredientId id, bool magicOnly)
    {
        if (!Id(record, field, id, IngredientId.None))
        {
            return;
        }

        var ingredient = Configs.Ingredients.GetIngredientById(id);
        if (ingredient is null)
        {
            Error(record, field, $"there is no ingredient {id} in {ConfigLoader.FileOf<ConfigIngredients>()}");
        }
        else if (magicOnly && !ingredient.IsMagic)
        {
            Error(record, field, $"{id} is not a magic ingredient");
        }
    }

    /// <summary>Every heroine must be among <paramref name="present"/>; <paramref name="format"/> names one who is not.</summary>
    public void Missing(string record, IEnumerable<Girls> present, string format, string field = "")
    {
        var set = present.ToHashSet();
        foreach (var girl in GirlsHelper.All.Where(g => !set.Contains(g)))
        {
            Error(record, field, string.Format(CultureInfo.InvariantCulture, format, girl));
        }
    }

    public void Text(string record, string field, string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            Error(record, field, "is empty");
        }
    }

    /// <summary>At least <paramref name="minimum"/> and, when given, at most <paramref name="maximum"/>.</summary>
    public void AtLeast(string record, string field, double value, double minimum, double maximum = double.MaxValue)
    {
        if (!(value >= minimum))
        {
            Error(record, field, $"{N(value)} is out of range (at least {N(minimum)})");
        }
        else if (!(value <= maximum))
        {
            Error(record, field, $"{N(value)} is out of range (at most {N(maximum)})");
        }
    }

    /// <summary>Above 0 and, when given, at most <paramref name="maximum"/>.</summary>
    public void Positive(string record, string field, double value, double maximum = double.MaxValue)
    {
        if (!(value > 0))
        {
            Error(record, field, $"{N(value)} is out of range (above 0)");
        }
        else if (!(value <= maximum))
        {
            Error(record, field, $"{N(value)} is out of range (at most {N(maximum)})");
        }
    }

    public void Between(string record, string field, double value, double minimum, double maximum)
    {
        if (!(value >= minimum && value <= maximum))
        {
            Error(record, field, $"{N(value)} is out of range ({N(minimum)} to {N(maximum)})");
        }
    }

    /// <summary>A value above 0 and at most <paramref name="maximum"/>.</summary>
    public void PositiveUpTo(string record, string field, double value, double maximum)
    {
        if (!(value > 0 && value <= maximum))
        {
            Error(record, field, $"{N(value)} is out of range (above 0, at most {N(maximum)})");
        }
    }

    /// <summary>A finite number, for values of either sign.</summary>
    public void Finite(string record, string field, double value, double limit)
    {
        if (!(Math.Abs(value) <= limit))
        {
            Error(record, field, $"{N(value)} is out of range ({N(-limit)} to {N(limit)})");
        }
    }

    /// <summary>A (minimum, maximum) pair of finite numbers whose minimum is not above its maximum.</summary>
    public void Range(string record, string field, Vector2 minMax)
    {
        if (!float.IsFinite(minMax.X) || !float.IsFinite(minMax.Y))
        {
            Error(record, field, $"({N(minMax.X)}, {N(minMax.Y)}) is not a pair of numbers");
        }
        else if (minMax.X > minMax.Y)
        {
            Error(record, field, $"the minimum {N(minMax.X)} is above the maximum {N(minMax.Y)}");
        }
    }
}
