using Toriq.MVC;
using Velmora.Quests;

namespace Velmora.Tests.Shell;

public sealed class SceneModelCafeTests
{
    private static readonly string[] Order =
        ["input", "cameras", "cafeGame", "quests", "days", "tutorials", "windows", "progress", "playlist", "exit"];

    [Fact]
    public void TickAndPostTick_RunTheTenComponentsInTheFixedOrder_AndStartStartsTheDay()
    {
        var calls = new List<string>();
        var days = new RecordedDays(calls);
        var model = new SceneModelCafe(
            new Recorded("input", calls),
            new Recorded("cameras", calls),
            new Recorded("cafeGame", calls),
            new Recorded("quests", calls),
            days,
            new Recorded("tutorials", calls),
            new Recorded("windows", calls),
            new Recorded("progress", calls),
            new Recorded("playlist", calls),
            new Recorded("exit", calls));

        model.Start();
        Assert.Equal(["days.start"], calls);
        // Drops the entry made by Start, so the list below holds exactly the ten updates followed
        // by the ten post-updates.
        calls.Clear();
        model.Tick();
        model.PostTick();

        Assert.Equal(Order.Concat(Order.Select(n => n + ".post")), calls);
    }

    private sealed class Recorded(string name, List<string> calls) : IModel
    {
        public void Update() => calls.Add(name);

        public void PostUpdate() => calls.Add(name + ".post");
    }

    /// <summary>
    /// The days slot needs a type of its own because Start calls StartNewDay, which the plain
    /// recorder does not have.
    /// </summary>
    private sealed class RecordedDays(List<string> calls) : IDaysModel
    {
        public void StartNewDay() => calls.Add("days.start");

        public void Update() => calls.Add("days");

        public void PostUpdate() => calls.Add("days.post");
    }
}
