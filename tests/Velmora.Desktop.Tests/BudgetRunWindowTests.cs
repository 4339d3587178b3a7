namespace Velmora.Desktop.Tests;

/// <summary>
/// The start-up run plays the real game in the window to its end: a new game, through the cat's first dialog, to
/// the first guest's order, then ten seconds in the hall. Its figures are the benchmark's; here only that they are
/// all printed. (The busy run fills the whole hall first, which takes minutes in a debug build: it is left to the
/// benchmark command.)
/// </summary>
public class BudgetRunWindowTests
{
    [Fact]
    public void TheStartRun_PlaysANewGameToTheFirstOrder_AndPrintsItsFigures()
    {
        var result = DesktopProcess.Run(["--benchmark-start"], timeoutSeconds: 280);

        Assert.True(result.ExitCode == 0, result.Errors + result.Output);
        Assert.Contains("benchmark: start-up: first frame drawn ", result.Output, StringComparison.Ordinal);
        Assert.Contains("the first guest's bubble took a tap ", result.Output, StringComparison.Ordinal);
        Assert.Contains("benchmark: memory: plain start, 10 s in the hall: resident ", result.Output, StringComparison.Ordinal);
    }
}
