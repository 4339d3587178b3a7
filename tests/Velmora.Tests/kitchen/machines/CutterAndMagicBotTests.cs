using Velmora.Bot;
using Velmora.Bot.Strategies;

namespace Velmora.Tests.Kitchen.Machines;

/// <summary>
/// The fruit cutter and the magic machine played anyhow, by the bot's random player in the real machine test
/// scene: taps on the buttons at any moment, the cut button while the laser stands or the main button before the
/// flask is full, never leave a game that cannot end.
/// </summary>
public class CutterAndMagicBotTests
{
    public static TheoryData<string> Machines => new() { nameof(FruitCutterBot), nameof(MagicMachineBot) };

    [Theory]
    [MemberData(nameof(Machines))]
    public void Bot_RandomTapper_AlwaysFinishes(string strategyName)
    {
        IMachineBotStrategy strategy = strategyName == nameof(FruitCutterBot) ? new FruitCutterBot() : new MagicMachineBot();
        using var bot = new MachineBot(seed: 4);
        var random = new Random(4);

        for (var run = 0; run < 4; run++)
        {
            var result = bot.Play(strategy, BotPlayStyle.Random, run, random);
            Assert.True(result.Seconds is not null, $"run {run} did not finish within {MachineBot.GameLimitSeconds} s");
        }
    }
}
