/*
 * Fixes the text rules of the path helpers: forward slashes in results, an extension cut at the
 * last dot, and relative or full paths worked out against a root. These tests work on strings,
 * except the last one, which needs real folders and makes a temporary directory for them. The
 * rooted examples use Unix-style absolute paths.
 */
using Toriq.Utils;
using Assert = Xunit.Assert;

namespace Toriq.Tests.Utils;

public class PathUtilsTests
{
    /// <summary>
    /// Two or more leading separators become exactly two, which keeps a network prefix, while later
    /// runs become one. Null and blank text give an empty string.
    /// </summary>
    [Theory]
    [InlineData(@"a\b//c", "a/b/c")]
    [InlineData("a////b", "a/b")]
    [InlineData("", "")]
    [InlineData("   ", "")]
    [InlineData(null, "")]
    [InlineData("/abs//x/", "/abs/x/")]
    [InlineData(@"\\server\share\f", "//server/share/f")]
    [InlineData("///server//share", "//server/share")]
    public void Normalize_UsesSlashesAndCollapsesRuns_KeepingANetworkPrefix(string? path, string expected) =>
        Assert.Equal(expected, PathUtils.Normalize(path));

    /// <summary>
    /// In "a.b/c" the last dot is in the folder name, so "/c" is cut off with it. Leading dots of
    /// the new extension are reduced to one, and an empty extension leaves no dot.
    /// </summary>
    [Theory]
    [InlineData("a.b/c", ".txt", "a.txt")]
    [InlineData("dir/file.png", "jpg", "dir/file.jpg")]
    [InlineData("dir/file.png", "..jpg", "dir/file.jpg")]
    [InlineData("dir/file.png", "", "dir/file")]
    [InlineData("file", "txt", "file.txt")]
    public void ReplaceExtension_CutsAtTheLastDotWhereverItStands(string file, string ext, string expected) =>
        Assert.Equal(expected, PathUtils.ReplaceExtension(file, ext));

    /// <summary>
    /// The root counts as a directory even without a trailing slash, spaces are not
    /// percent-encoded, and a path that is already relative is only normalised.
    /// </summary>
    [Theory]
    [InlineData("/root/dir", "/root/dir/sub/file.txt", "sub/file.txt")]
    [InlineData("/root/dir", "/root/other/file.txt", "../other/file.txt")]
    [InlineData("/root/dir", "/root/dir/c d.txt", "c d.txt")]
    [InlineData("/root/dir", @"rel\x.txt", "rel/x.txt")]
    public void MakeRelative_GivesAnUnescapedPathFromTheRootDirectory(string root, string path, string expected) =>
        Assert.Equal(expected, PathUtils.MakeRelative(root, path));

    [Fact]
    public void MakeRelative_RelativeRoot_IsAnInvalidArgument()
    {
        var e = Assert.Throws<ArgumentException>(() => PathUtils.MakeRelative("relative/root", "/a/b"));
        // Only the start is compared, because ArgumentException appends the parameter name to its
        // message when it has one.
        Assert.StartsWith("root path is not absolute : 'relative/root'", e.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("/root", "sub/f.txt", "/root/sub/f.txt")]
    [InlineData("/root", "/abs/f.txt", "/abs/f.txt")]
    public void MakeFull_JoinsRelativePathsOnly(string root, string path, string expected) =>
        Assert.Equal(expected, PathUtils.MakeFull(root, path));

    [Fact]
    public void Combine_SkipsEmptyChunksAndRestartsAtAbsoluteOnes()
    {
        Assert.Equal("a/b/c", PathUtils.Combine("a", "", "b", null, "c"));
        Assert.Equal("/x/y", PathUtils.Combine("a", "/x", "y"));
        Assert.Equal(string.Empty, PathUtils.Combine());
        // A bare null is taken as the whole argument array, not as one empty chunk.
        Assert.Equal(string.Empty, PathUtils.Combine(null));
    }

    [Fact]
    public void GetExistingDirectoryName_WalksUpToTheNearestExistingFolder()
    {
        var root = Directory.CreateTempSubdirectory("toriq-path-").FullName;
        try
        {
            Assert.Equal(root, PathUtils.GetExistingDirectoryName(root));
            // None of the three lower levels exists, so the walk climbs from file.txt past deeper
            // and missing to the root.
            Assert.Equal(root, PathUtils.GetExistingDirectoryName(Path.Combine(root, "missing", "deeper", "file.txt")));
            Assert.Null(PathUtils.GetExistingDirectoryName("no-such-relative-folder/x"));
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }
}
