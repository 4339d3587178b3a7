using System.Reflection;

namespace Velmora.Tests.Shell;

public sealed class StandInTests
{
    [Fact]
    public void EveryStandIn_IsMarked_AndNamesAnItemOfTheReadmesNotYetThereList()
    {
        var readme = File.ReadAllText(Path.Combine(RepoRoot(), "README.md"));
        var start = readme.IndexOf("Not yet there", StringComparison.Ordinal);
        var end = readme.IndexOf("\n\n", readme.IndexOf("\n- ", start, StringComparison.Ordinal), StringComparison.Ordinal);
        // The list runs from its title to the first blank line after its first bullet. Wrapped
        // lines are joined, so "- a\n  b" becomes "- a b" and a Missing text can match across a
        // line break.
        var list = readme[start..end].Replace("\n  ", " ", StringComparison.Ordinal);
        var types = typeof(VelmoraApp).Assembly.GetTypes().Where(t => !t.IsNested).ToList();

        var named = types.Where(t => t.Name.Contains("StandIn", StringComparison.Ordinal) && t != typeof(StandInAttribute)).ToList();
        var marked = types.Where(t => t.GetCustomAttribute<StandInAttribute>() is not null).ToList();

        Assert.Equal(named.OrderBy(t => t.Name), marked.OrderBy(t => t.Name));
        Assert.All(marked, t => Assert.True(list.Contains(t.GetCustomAttribute<StandInAttribute>()!.Missing, StringComparison.Ordinal), $"{t.Name} stands in for '{t.GetCustomAttribute<StandInAttribute>()!.Missing}', which the README's list does not name."));
    }

    private static string RepoRoot()
    {
        // Climbs from the test's output folder until a folder holds the solution file.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Velmora.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new DirectoryNotFoundException("The repository root is not above the test's folder.");
    }
}
