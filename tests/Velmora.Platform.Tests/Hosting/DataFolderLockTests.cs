/*
 * Checks that a data folder can be held once at a time, that other folders stay free, and that
 * disposing the lock releases it.
 */
using Velmora.Platform.Hosting;

namespace Velmora.Platform.Tests.Hosting;

public sealed class DataFolderLockTests
{
    [Fact]
    public void OneHolderAtATime_PerFolder_UntilItLetsGo()
    {
        var root = Path.Combine(Path.GetTempPath(), "velmora-lock-tests", Guid.NewGuid().ToString("N"));
        var first = Path.Combine(root, "first");
        var second = Path.Combine(root, "second");
        Directory.CreateDirectory(first);
        Directory.CreateDirectory(second);
        try
        {
            using (var held = DataFolderLock.TryTake(first))
            {
                Assert.NotNull(held);
                // A folder already held gives null, not an exception.
                Assert.Null(DataFolderLock.TryTake(first));
                using var other = DataFolderLock.TryTake(second);
                Assert.NotNull(other);
            }

            // Disposed when the try block ends, before the folder is deleted.
            using var again = DataFolderLock.TryTake(first);
            Assert.NotNull(again);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
