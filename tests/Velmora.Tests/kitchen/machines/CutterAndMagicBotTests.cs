using Velmora.Bot;
using Velmora.Bot.Strategies;
using Velmora.Config;
using Velmora.Kitchen;

namespace Velmora.Tests.Kitchen.Machines;

/// <summary>
/// The fruit cutter and the magic machine as children play them, by the bot in the real machine test scene: on a
/// cafe order of one dish of the machine the perfect player keeps the top stars, the late player at least the
/// middle ones, and a child tapping anyhow still finishes. Stars come from the game clock, so this is exact.
/// </summary>
public class CutterAndMagicBotTests
{
    public static TheoryData<string> Machines => new() { nameof(FruitCutterBot), nameof(MagicMachineBot) };

    [Theory]
    [MemberData(nameof(Machines))]
    public void Bot_PerfectTopStars_LateAtLeastMiddle_RandomFinishes(string strategyName)
    {
        var strategy = BotStrategies.All.Single(s => s.GetType().Name == strategyName);
        using var bot = new MachineBot(seed: 4);
        var awards = new ConfigLoader(bot.Host.World.Resources).Read<ConfigAwards>(new List<ConfigError>());
        var limit = awards.GetMachineCookingDurationValue(strategy.Machine);
        var top = awards.CookingLevelAwards.Count - 1;
        var random = new Random(4);

        foreach (var (style, lowest) in new[] { (BotPlayStyle.Perfect, top), (BotPlayStyle.Late, top - 1), (BotPlayStyle.Random, 0) })
        {
            for (var run = 0; run < 3; run++)
            {
                var result = bot.Play(strategy, style, run, random);
                Assert.True(result.Seconds is not null, $"{style} run {run} did not finish");
                Assert.True(BotTable.LevelOf(awards, result.Seconds!.Value / limit) >= lowest, $"{style} run {run}: {result.Seconds} s of {limit} s");
            }
        }
    }
}
