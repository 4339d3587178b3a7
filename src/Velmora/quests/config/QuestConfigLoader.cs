using System.Text.Json;
using System.Text.Json.Serialization;
using Velmora.Config;
using Velmora.Platform.Resources;
using Velmora.Platform.Serialization;

namespace Velmora.Quests;

/// <summary>
/// Reads the storylines from data/quests (one JSON file per storyline, each record of a kind with many
/// forms tagged by "$type") and checks them against the content tables; raises one
/// <see cref="ConfigValidationException"/> listing every fault with its file, record and field.
/// </summary>
public sealed class QuestConfigLoader
{
    public const string Folder = "quests";

    private static readonly JsonSerializerOptions StrictOptions = new(GameJson.Options)
    {
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectNullableAnnotations = true,
        AllowOutOfOrderMetadataProperties = true,
    };

    private readonly ResourceStore _resources;

    public QuestConfigLoader(ResourceStore resources)
    {
        _resources = resources;
    }

    /// <summary>Reads and checks every storyline; <paramref name="textKeys"/>, when given, are the localization keys dialogs may name.</summary>
    public QuestConfigs Load(GameConfigs configs, IReadOnlySet<string>? textKeys = null)
    {
        var errors = new List<ConfigError>();
        var storylines = new List<(string File, ConfigStoryline Storyline)>();
        foreach (var file in _resources.List(Folder, ".json"))
        {
            if (Read(file, errors) is { } storyline)
            {
                storylines.Add((file, storyline));
            }
        }

        if (errors.Count == 0)
        {
            errors.AddRange(QuestConfigChecks.Check(storylines, configs, textKeys));
        }

        if (errors.Count > 0)
        {
            throw new ConfigValidationException(errors);
        }

        return new QuestConfigs(storylines.Select(s => s.Storyline).ToArray());
    }

    private ConfigStoryline? Read(string file, List<ConfigError> errors)
    {
        try
        {
            var storyline = JsonSerializer.Deserialize<ConfigStoryline>(_resources.ReadText(file), StrictOptions);
            if (storyline is null)
            {
                errors.Add(new ConfigError(file, string.Empty, string.Empty, "the file holds null"));
            }

            return storyline;
        }
        catch (JsonException e)
        {
            var reason = Reason(e.Message);
            var (record, field) = ConfigLoader.SplitPath(e.Path);
            if (reason.StartsWith("the kind ", StringComparison.Ordinal))
            {
                // The path names the record whose tag is wrong: the tag is the field at fault.
                (record, field) = (string.IsNullOrEmpty(record) ? field : $"{record}.{field}", QuestJson.TypeTag);
            }

            var line = e.LineNumber is { } n ? $" (line {n + 1})" : string.Empty;
            errors.Add(new ConfigError(file, record, field, reason + line));
        }
        catch (NotSupportedException e) when (e.Message.Contains("abstract", StringComparison.Ordinal))
        {
            // A record of a kind with many forms written without its tag: the reader cannot tell which it is.
            var path = e.Message.Contains("Path: ", StringComparison.Ordinal) ? e.Message[(e.Message.IndexOf("Path: ", StringComparison.Ordinal) + 6)..].Split(' ')[0].TrimEnd('.') : null;
            var (record, field) = ConfigLoader.SplitPath(path);
            errors.Add(new ConfigError(file, record, field, $"has no \"{QuestJson.TypeTag}\" naming the record's kind"));
        }
        catch (IOException e)
        {
            errors.Add(new ConfigError(file, string.Empty, string.Empty, "can't be read: " + e.Message));
        }

        return null;
    }

    private static string Reason(string message)
    {
        const string unknownTag = "unrecognized type discriminator id '";
        var at = message.IndexOf(unknownTag, StringComparison.Ordinal);
        if (at >= 0)
        {
            var tag = message[(at + unknownTag.Length)..].Split('\'')[0];
            return $"the kind \"{tag}\" is not known";
        }

        if (message.Contains("could not be mapped to any .NET member", StringComparison.Ordinal))
        {
            return "is not a field of this record";
        }

        if (message.Contains("null", StringComparison.OrdinalIgnoreCase) && message.Contains("doesn't allow", StringComparison.Ordinal))
        {
            return "is null";
        }

        const string converted = "could not be converted to ";
        at = message.IndexOf(converted, StringComparison.Ordinal);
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
}
