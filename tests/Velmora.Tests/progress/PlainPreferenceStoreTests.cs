/*
 * Checks that a preference set in one store survives opening the folder again, and that a damaged
 * file gives way to an older copy.
 */
using Velmora.PlayerProgress;

namespace Velmora.Tests.PlayerProgress;

public sealed class PlainPreferenceStoreTests
{
    [Fact]
    public void SetInt_IsWrittenAtOnce_AndReadAfterReopen()
    {
        using var folder = new TempFolder();
        var store = PlainPreferenceStore.Open(folder.Path);
        Assert.Equal(0, store.GetInt("ReviewShown"));

        store.SetInt("ReviewShown", 1);

        Assert.Equal(1, PlainPreferenceStore.Open(folder.Path).GetInt("ReviewShown"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    public void DamagedFile_FallsBackToThePreviousCopy(string damage)
    {
        using var folder = new TempFolder();
        var store = PlainPreferenceStore.Open(folder.Path);
        // Two writes are needed: the second leaves both values in the file and ReviewShown alone
        // in the previous copy, so after the damage Other reads as 0.
        store.SetInt("ReviewShown", 1);
        store.SetInt("Other", 5);
        File.WriteAllText(store.FilePath, damage);

        var reopened = PlainPreferenceStore.Open(folder.Path);
        Assert.Equal(1, reopened.GetInt("ReviewShown"));
        Assert.Equal(0, reopened.GetInt("Other"));
    }
}
