/*
 * Joins paths with Path.Combine, so a rooted second path replaces the first.
 */
namespace ToriqSupport;

public static class PathExtension
{
    public static string CombinePathWith(this string path1, string path2) => Path.Combine(path1, path2);
}
