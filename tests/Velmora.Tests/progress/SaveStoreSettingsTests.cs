using Velmora.Platform.Logging;
using Velmora.PlayerProgress;

namespace Velmora.Tests.PlayerProgress;

public sealed class SaveStoreSettingsTests
{
    private static readonly Func<string, string?> NoEnvironment = _ => null;

    [Fact]
    public void FirstStart_MakesRandomLettersAndDigits_AndKeepsThemForTheNextStart()
    {
        using var folder = new TempFolder();
        var made = SaveStoreSettings.Resolve(folder.Path, NoEnvironment);
        var again = SaveStoreSettings.Resolve(folder.Path, NoEnvironment);
        using var other = new TempFolder();
        var elsewhere = SaveStoreSettings.Resolve(other.Path, NoEnvironment);

        Assert.Equal(SaveStoreSettings.PasswordLength, made.Password.Length);
        Assert.Equal(SaveStoreSettings.SaltLength, made.Salt.Length);
        Assert.All(made.Password + made.Salt, c => Assert.True(char.IsAsciiLetterOrDigit(c)));
        Assert.Equal(made, again);
        Assert.NotEqual(made, elsewhere);
        Assert.True(File.Exists(Path.Combine(folder.Path, SaveStoreSettings.FileName)));
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(folder.Path, SaveStoreSettings.FileName)));
        }
    }

    [Fact]
    public void EnvironmentAndBuild_OverrideTheKeptValues_InThatOrder()
    {
        using var folder = new TempFolder();
        var kept = SaveStoreSettings.Resolve(folder.Path, NoEnvironment);
        var build = new SaveStoreSettings("BuildPassword", "BuildSalt");
        var environment = new Dictionary<string, string?>
        {
            [SaveStoreSettings.PasswordVariable] = "EnvPassword",
            [SaveStoreSettings.SaltVariable] = "EnvSalt",
        };

        Assert.Equal(new SaveStoreSettings("EnvPassword", "EnvSalt"), SaveStoreSettings.Resolve(folder.Path, k => environment.GetValueOrDefault(k), build));
        Assert.Equal(build, SaveStoreSettings.Resolve(folder.Path, NoEnvironment, build));
        Assert.Equal(build, SaveStoreSettings.Resolve(folder.Path, k => k == SaveStoreSettings.PasswordVariable ? "OnlyOne" : null, build));
        Assert.Equal(kept, SaveStoreSettings.Resolve(folder.Path, NoEnvironment));
    }

    [Fact]
    public void DamagedKeptValues_AreKeptAside_AndNewOnesMade()
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, SaveStoreSettings.FileName);
        File.WriteAllText(path, "{ broken");

        using var log = Log.Capture();
        var made = SaveStoreSettings.Resolve(folder.Path, NoEnvironment);

        Assert.Equal(SaveStoreSettings.PasswordLength, made.Password.Length);
        Assert.Equal("{ broken", File.ReadAllText(path + ".damaged"));
        Assert.Contains(log.Errors, e => e.Contains(path));
    }

    [Fact]
    public void TextForm_HidesTheValues()
    {
        var settings = new SaveStoreSettings("VisiblePassword", "VisibleSalt");
        Assert.DoesNotContain("Visible", settings.ToString());
    }
}
