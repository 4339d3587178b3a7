using System.Reflection;
using System.Text.Json;
using Velmora.Platform.Logging;

namespace Velmora.PlayerProgress;

/// <summary>
/// The password and salt the encrypted store derives its key from. They are settings of the build,
/// never part of the code: the build files give a default (the SaveStorePassword and SaveStoreSalt
/// properties, overridable at build), the environment may override both at run time. Every install
/// of a build therefore reads the saves of every other, and no file beside the save is needed.
/// </summary>
public sealed record SaveStoreSettings(string Password, string Salt)
{
    /// <summary>Letters and digits of the build's password.</summary>
    public const int PasswordLength = 18;

    /// <summary>Letters and digits of the build's salt.</summary>
    public const int SaltLength = 15;

    public const string PasswordVariable = "VELMORA_SAVE_PASSWORD";
    public const string SaltVariable = "VELMORA_SAVE_SALT";

    /// <summary>Assembly metadata keys through which the build sets the two values.</summary>
    public const string PasswordMetadataKey = "SaveStorePassword";
    public const string SaltMetadataKey = "SaveStoreSalt";

    /// <summary>
    /// The file beside the store in which earlier versions kept values they made at their first start.
    /// It is only read: the saves it opens are written again under the build's settings.
    /// </summary>
    public const string FileName = "savestore.json";

    /// <summary>The settings the store writes with: the environment's when it sets both, else the build's.</summary>
    public static SaveStoreSettings Resolve(Func<string, string?>? environment = null, SaveStoreSettings? build = null)
    {
        return FromEnvironment(environment) ?? build ?? Build;
    }

    /// <summary>
    /// The settings earlier runs may have written the store of <paramref name="directory"/> with, other than
    /// <paramref name="current"/>: the build's when the environment overrides them, and those an earlier
    /// version kept in <see cref="FileName"/>. Entries that only these open are written again under <paramref name="current"/>.
    /// </summary>
    public static IReadOnlyList<SaveStoreSettings> Earlier(string directory, SaveStoreSettings current, SaveStoreSettings? build = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(directory);
        ArgumentNullException.ThrowIfNull(current);
        var earlier = new List<SaveStoreSettings>();
        var fromBuild = build ?? FromAssembly(typeof(SaveStoreSettings).Assembly);
        if (fromBuild is not null && fromBuild != current)
        {
            earlier.Add(fromBuild);
        }

        var kept = ReadKept(Path.Combine(directory, FileName));
        if (kept is not null && kept != current && !earlier.Contains(kept))
        {
            earlier.Add(kept);
        }

        return earlier;
    }

    /// <summary>The values a build set as assembly metadata (<see cref="PasswordMetadataKey"/>, <see cref="SaltMetadataKey"/>), or null when it set none.</summary>
    public static SaveStoreSettings? FromAssembly(Assembly assembly)
    {
        ArgumentNullException.ThrowIfNull(assembly);
        string? password = null;
        string? salt = null;
        foreach (var attribute in assembly.GetCustomAttributes<AssemblyMetadataAttribute>())
        {
            if (attribute.Key == PasswordMetadataKey)
            {
                password = attribute.Value;
            }
            else if (attribute.Key == SaltMetadataKey)
            {
                salt = attribute.Value;
            }
        }

        return string.IsNullOrEmpty(password) || string.IsNullOrEmpty(salt) ? null : new SaveStoreSettings(password, salt);
    }

    /// <summary>Keeps the values out of logs and exception texts.</summary>
    public override string ToString() => "SaveStoreSettings { Password = ***, Salt = *** }";

    private static SaveStoreSettings Build =>
        FromAssembly(typeof(SaveStoreSettings).Assembly)
        ?? throw new InvalidOperationException($"This build sets no save store password and salt (the build properties {PasswordMetadataKey} and {SaltMetadataKey}).");

    private static SaveStoreSettings? FromEnvironment(Func<string, string?>? environment)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var password = environment(PasswordVariable);
        var salt = environment(SaltVariable);
        return !string.IsNullOrEmpty(password) && !string.IsNullOrEmpty(salt) ? new SaveStoreSettings(password, salt) : null;
    }

    private static SaveStoreSettings? ReadKept(string path)
    {
        byte[]? bytes;
        try
        {
            bytes = AtomicFile.Default.ReadOrNull(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("The former save store settings {0} cannot be read: {1}", path, e.Message);
            return null;
        }

        if (bytes is null)
        {
            return null;
        }

        try
        {
            var kept = JsonSerializer.Deserialize<KeptSettings>(bytes);
            if (kept is { Password.Length: > 0, Salt.Length: > 0 })
            {
                return new SaveStoreSettings(kept.Password, kept.Salt);
            }
        }
        catch (JsonException)
        {
        }

        // Left as it is: the entries it would open are reported key by key and kept aside.
        Log.Warning("The former save store settings {0} are damaged; entries written with them cannot be read.", path);
        return null;
    }

    private sealed record KeptSettings(string Password, string Salt);
}
