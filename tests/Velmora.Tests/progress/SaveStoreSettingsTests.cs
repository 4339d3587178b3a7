/*
 * Checks where the password and salt of the save store come from and which older pairs are still
 * offered for reading. Resolve picks the current pair, from the environment if both variables are
 * set and otherwise from the build. Earlier lists the other pairs a store may have been written
 * with: the build's own, when overridden, and the pair in a file in the save folder. The
 * environment is passed in as a function, so no test depends on the machine's real variables.
 */
using System.Text.Json;
using Velmora.Platform.Logging;
using Velmora.PlayerProgress;

namespace Velmora.Tests.PlayerProgress;

public sealed class SaveStoreSettingsTests
{
    private static readonly Func<string, string?> NoEnvironment = _ => null;

    [Fact]
    public void TheBuild_SetsLettersAndDigits_AndEveryFolderGetsTheSame()
    {
        var build = SaveStoreSettings.FromAssembly(typeof(SaveStoreSettings).Assembly);

        Assert.NotNull(build);
        Assert.Equal(SaveStoreSettings.PasswordLength, build.Password.Length);
        Assert.Equal(SaveStoreSettings.SaltLength, build.Salt.Length);
        Assert.All(build.Password + build.Salt, c => Assert.True(char.IsAsciiLetterOrDigit(c)));
        // Without an environment the result must equal the build's pair, or saves written in one
        // run could not be read in the next.
        Assert.Equal(build, SaveStoreSettings.Resolve(NoEnvironment));
    }

    [Fact]
    public void Environment_OverridesTheBuild_OnlyWhenItSetsBoth()
    {
        var build = new SaveStoreSettings("BuildPassword", "BuildSalt");
        var environment = new Dictionary<string, string?>
        {
            [SaveStoreSettings.PasswordVariable] = "EnvPassword",
            [SaveStoreSettings.SaltVariable] = "EnvSalt",
        };

        Assert.Equal(new SaveStoreSettings("EnvPassword", "EnvSalt"), SaveStoreSettings.Resolve(k => environment.GetValueOrDefault(k), build));
        Assert.Equal(build, SaveStoreSettings.Resolve(NoEnvironment, build));
        // The two values count as a pair: a password without a salt is ignored, never mixed with
        // the build's salt.
        Assert.Equal(build, SaveStoreSettings.Resolve(k => k == SaveStoreSettings.PasswordVariable ? "OnlyOne" : null, build));
    }

    [Fact]
    public void Earlier_AreTheBuildsUnderAnOverride_AndThoseAnEarlierVersionKept()
    {
        using var folder = new TempFolder();
        var build = new SaveStoreSettings("BuildPassword", "BuildSalt");
        var kept = new SaveStoreSettings("KeptPassword", "KeptSalt");
        var current = new SaveStoreSettings("EnvPassword", "EnvSalt");

        // The current pair is the build's own, so there is nothing earlier to try.
        Assert.Empty(SaveStoreSettings.Earlier(folder.Path, build, build));
        Assert.Equal([build], SaveStoreSettings.Earlier(folder.Path, current, build));

        File.WriteAllText(Path.Combine(folder.Path, SaveStoreSettings.FileName), JsonSerializer.Serialize(new { kept.Password, kept.Salt }));
        Assert.Equal([kept], SaveStoreSettings.Earlier(folder.Path, build, build));
        // The build's pair comes before the one kept in the file.
        Assert.Equal([build, kept], SaveStoreSettings.Earlier(folder.Path, current, build));
        // A kept pair equal to the current one is left out, as trying it again would gain nothing.
        Assert.Empty(SaveStoreSettings.Earlier(folder.Path, kept, kept));
    }

    [Fact]
    public void DamagedKeptValues_AreLeftAlone_AndReported()
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, SaveStoreSettings.FileName);
        File.WriteAllText(path, "{ broken");

        using var log = Log.Capture();
        var build = new SaveStoreSettings("BuildPassword", "BuildSalt");

        Assert.Empty(SaveStoreSettings.Earlier(folder.Path, build, build));
        // The unreadable file must stay as it was; the problem is reported as a warning that names
        // its path.
        Assert.Equal("{ broken", File.ReadAllText(path));
        Assert.Contains(log.Warnings, w => w.Contains(path));
    }

    [Fact]
    public void TextForm_HidesTheValues()
    {
        var settings = new SaveStoreSettings("VisiblePassword", "VisibleSalt");
        // Both values begin with "Visible", so this one check covers the password and the salt.
        Assert.DoesNotContain("Visible", settings.ToString());
    }
}
