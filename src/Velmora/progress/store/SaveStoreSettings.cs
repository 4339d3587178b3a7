using System.Reflection;
using System.Security.Cryptography;
using System.Text.Json;
using Velmora.Platform.Logging;

namespace Velmora.PlayerProgress;

/// <summary>
/// The password and salt the encrypted store derives its key from. They are settings, never part of
/// the code: the environment or the build may give them; otherwise random ones are made at the first
/// start and kept beside the store.
/// </summary>
public sealed record SaveStoreSettings(string Password, string Salt)
{
    /// <summary>Letters and digits of a password made at the first start.</summary>
    public const int PasswordLength = 18;

    /// <summary>Letters and digits of a salt made at the first start.</summary>
    public const int SaltLength = 15;

    public const string PasswordVariable = "VELMORA_SAVE_PASSWORD";
    public const string SaltVariable = "VELMORA_SAVE_SALT";

    /// <summary>Assembly metadata keys through which a build sets the two values.</summary>
    public const string PasswordMetadataKey = "SaveStorePassword";
    public const string SaltMetadataKey = "SaveStoreSalt";

    /// <summary>The file beside the store that keeps values made at the first start.</summary>
    public const string FileName = "savestore.json";

    private const string Alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";

    /// <summary>
    /// The settings for the store in <paramref name="directory"/>: from the environment when it sets
    /// both, else from the build when it sets both, else those kept beside the store, else new random
    /// ones, which are kept there for the next start.
    /// </summary>
    public static SaveStoreSettings Resolve(string directory, Func<string, string?>? environment = null, SaveStoreSettings? build = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(directory);
        environment ??= Environment.GetEnvironmentVariable;
        var password = environment(PasswordVariable);
        var salt = environment(SaltVariable);
        if (!string.IsNullOrEmpty(password) && !string.IsNullOrEmpty(salt))
        {
            return new SaveStoreSettings(password, salt);
        }

        if (build is { Password.Length: > 0, Salt.Length: > 0 })
        {
            return build;
        }

        var path = Path.Combine(directory, FileName);
        var kept = ReadKept(path);
        if (kept is not null)
        {
            return kept;
        }

        var made = new SaveStoreSettings(RandomText(PasswordLength), RandomText(SaltLength));
        Directory.CreateDirectory(directory);
        AtomicFile.Write(path, JsonSerializer.SerializeToUtf8Bytes(new KeptSettings(made.Password, made.Salt)),
            unixMode: UnixFileMode.UserRead | UnixFileMode.UserWrite);
        return made;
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

    private static SaveStoreSettings? ReadKept(string path)
    {
        var bytes = AtomicFile.ReadOrNull(path);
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

        // Lost values cannot be made again. The damaged file is kept so they can be restored by hand;
        // the new pair leaves the old entries unreadable, which the store reports key by key.
        var aside = path + ".damaged";
        File.Copy(path, aside, overwrite: true);
        Log.Error("The save store settings in {0} are damaged; they are kept as {1} and new ones are made.", path, aside);
        return null;
    }

    private static string RandomText(int length) => RandomNumberGenerator.GetString(Alphabet, length);

    private sealed record KeptSettings(string Password, string Salt);
}
