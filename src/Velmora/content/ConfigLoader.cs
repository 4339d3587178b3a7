using System.Collections;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using Velmora.Kitchen;
using Velmora.Platform.Resources;
using Velmora.Platform.Serialization;

namespace Velmora.Config;

/// <summary>
/// Reads every content table from data/config (one JSON file per table, named after the table's type),
/// checks ids, references, required records, ranges and, when given the sprites, every picture named,
/// and raises one <see cref="ConfigValidationException"/> listing all faults.
/// </summary>
public sealed class ConfigLoader
{
    public const string Folder = "config";

    private static readonly JsonSerializerOptions StrictOptions = new(GameJson.Options)
    {
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        // A null where a record, list or text must be is a fault of the file, not a crash of the checks.
        RespectNullableAnnotations = true,
    };

    private readonly ResourceStore _resources;

    public ConfigLoader(ResourceStore resources)
    {
        _resources = resources;
    }

    /// <summary>The resource name of a table's file, such as "config/ConfigRecipes.json".</summary>
    public static string FileOf<T>() => FileOf(typeof(T));

    public static string FileOf(Type table) => $"{Folder}/{table.Name}.json";

    /// <summary>
    /// Reads and checks every table. With <paramref name="sprites"/>, the derived pictures are registered
    /// in it first and every sprite a record names must then exist.
    /// </summary>
    public GameConfigs Load(SpriteLibrary? sprites = null)
    {
        var errors = new List<ConfigError>();
        var configs = new GameConfigs
        {
            Ingredients = Read<ConfigIngredients>(errors),
            Recipes = Read<ConfigRecipes>(errors),
            Awards = Read<ConfigAwards>(errors),
            Kitchen = Read<ConfigKitchen>(errors),
            Stickers = Read<ConfigStickers>(errors),
            GirlsKitchen = Read<ConfigGirlsKitchen>(errors),
            Girls = Read<ConfigGirls>(errors),
            GirlsLevels = Read<ConfigGirlsLevels>(errors),
            Magic = Read<ConfigMagic>(errors),
            MagicItems = Read<ConfigMagicItems>(errors),
            Clothes = Read<ConfigClothes>(errors),
            Rooms = Read<ConfigRooms>(errors),
            Tables = Read<ConfigTables>(errors),
            Guests = Read<ConfigGuests>(errors),
            Cutlery = Read<ConfigCutlery>(errors),
            Characters = Read<ConfigCharacters>(errors),
            DialogSprites = Read<ConfigDialogSprites>(errors),
            Misc = Read<ConfigMisc>(errors),
            Camera = Read<ConfigCamera>(errors),
            Notifications = Read<Velmora.Services.ConfigNotifications>(errors),
            UserRating = Read<Velmora.Services.ConfigUserRating>(errors),
            LackIngredientsTutorial = Read<Velmora.Quests.ConfigLackIngredientsTutorial>(errors),
            Machines = KitchenMachines.All.Select(m => (BaseMachineConfig)Read(m.ConfigType, errors)).ToList(),
        };

        // Checking a table that did not read would only repeat its fault as missing records.
        if (errors.Count == 0)
        {
            errors.AddRange(ConfigValidator.Validate(configs));
            if (sprites is not null)
            {
                ContentSprites.RegisterDerived(sprites, configs);
                errors.AddRange(ContentSprites.FindMissing(sprites, configs));
            }
        }

        if (errors.Count > 0)
        {
            throw new ConfigValidationException(errors);
        }

        return configs;
    }

    /// <summary>Reads one table; a missing or malformed file is added to <paramref name="errors"/> and an empty table returned.</summary>
    public T Read<T>(List<ConfigError> errors)
        where T : new() => (T)Read(typeof(T), errors);

    /// <summary>Reads the table of type <paramref name="tableType"/>, which has a public constructor without arguments.</summary>
    public object Read(Type tableType, List<ConfigError> errors)
    {
        var file = FileOf(tableType);
        if (!_resources.TryReadText(file, out var text))
        {
            errors.Add(new ConfigError(file, string.Empty, string.Empty, "the file is missing"));
            return Activator.CreateInstance(tableType)!;
        }

        try
        {
            var table = JsonSerializer.Deserialize(text, tableType, StrictOptions);
            if (table is null)
            {
                errors.Add(new ConfigError(file, string.Empty, string.Empty, "the file holds null"));
                return Activator.CreateInstance(tableType)!;
            }

            var before = errors.Count;
            foreach (var path in NullEntries(table, string.Empty))
            {
                var (record, field) = SplitPath(path);
                errors.Add(new ConfigError(file, record, field, "is null"));
            }

            return errors.Count == before ? table : Activator.CreateInstance(tableType)!;
        }
        catch (JsonException e)
        {
            var (record, field) = SplitPath(e.Path);
            if (MissingFields(e) is { } missing)
            {
                var fieldPath = string.IsNullOrEmpty(field) ? missing : $"{field}.{missing}";
                (record, field) = SplitPath(string.IsNullOrEmpty(record) ? fieldPath : $"{record}.{fieldPath}");
                errors.Add(new ConfigError(file, record, field, "is missing"));
                return Activator.CreateInstance(tableType)!;
            }

            var line = e.LineNumber is { } n ? $" (line {n + 1})" : string.Empty;
            errors.Add(new ConfigError(file, record, field, $"{Reason(e, tableType)}{line}"));
            return Activator.CreateInstance(tableType)!;
        }
    }

    /// <summary>The names of the required fields a record left out ("JumpForce, Acceleration"), or null for another fault.</summary>
    private static string? MissingFields(JsonException e)
    {
        const string including = "missing required properties including: ";
        var at = e.Message.IndexOf(including, StringComparison.Ordinal);
        if (at < 0)
        {
            return null;
        }

        var rest = e.Message[(at + including.Length)..];
        var end = rest.IndexOf(". Path", StringComparison.Ordinal);
        var names = (end >= 0 ? rest[..end] : rest.TrimEnd('.')).Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        return string.Join(", ", names.Select(n => n.Trim('\'', '.')));
    }

    private static string Reason(JsonException e, Type table)
    {
        var message = e.Message;
        if (message.Contains("could not be mapped to any .NET member", StringComparison.Ordinal))
        {
            return "is not a field of this record";
        }

        if (message.Contains("doesn't allow setting null values", StringComparison.Ordinal))
        {
            return "is null";
        }

        const string converted = "could not be converted to ";
        var at = message.IndexOf(converted, StringComparison.Ordinal);
        if (at >= 0)
        {
            var rest = message[(at + converted.Length)..];
            var end = rest.IndexOf(". Path", StringComparison.Ordinal);
            var typeName = (end >= 0 ? rest[..end] : rest).Split('.', '+').Last();
            return $"the value is not a valid {typeName}";
        }

        var cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        return "is not valid JSON: " + (cut >= 0 ? message[..cut] : message);
    }

    /// <summary>
    /// The paths of the list entries a file left null ("Recipes[3]"), through the fields the file can set;
    /// the checks read every record, so a missing one must be reported before them.
    /// </summary>
    private static IEnumerable<string> NullEntries(object value, string path)
    {
        if (value is IList list)
        {
            for (var i = 0; i < list.Count; i++)
            {
                var entryPath = $"{path}[{i}]";
                if (list[i] is not { } entry)
                {
                    yield return entryPath;
                    continue;
                }

                foreach (var inner in NullEntries(entry, entryPath))
                {
                    yield return inner;
                }
            }

            yield break;
        }

        var type = value.GetType();
        if (type.IsValueType || value is string || type.Namespace?.StartsWith(nameof(Velmora), StringComparison.Ordinal) != true)
        {
            yield break;
        }

        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var readFromFile = (field.IsPublic || field.IsDefined(typeof(JsonIncludeAttribute))) && !field.IsDefined(typeof(JsonIgnoreAttribute));
                if (!readFromFile || field.GetValue(value) is not { } fieldValue)
                {
                    continue;
                }

                foreach (var inner in NullEntries(fieldValue, path.Length == 0 ? field.Name : $"{path}.{field.Name}"))
                {
                    yield return inner;
                }
            }
        }
    }

    /// <summary>"$.Recipes[3].IngredientsOfRecipe[1]" becomes ("Recipes[3]", "IngredientsOfRecipe[1]").</summary>
    internal static (string Record, string Field) SplitPath(string? path)
    {
        if (string.IsNullOrEmpty(path) || path == "$")
        {
            return (string.Empty, string.Empty);
        }

        var trimmed = path.StartsWith("$.", StringComparison.Ordinal) ? path[2..] : path.TrimStart('$');
        var dot = trimmed.LastIndexOf('.');
        return dot < 0 ? (string.Empty, trimmed) : (trimmed[..dot], trimmed[(dot + 1)..]);
    }
}
