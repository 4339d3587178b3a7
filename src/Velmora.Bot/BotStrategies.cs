using Velmora.Bot.Strategies;

namespace Velmora.Bot;

/// <summary>
/// Every machine the bot can play, in the table's order; a new machine adds its strategy here. Each read makes
/// new strategies, since a strategy keeps the state of the game it plays and two bots may play at once.
/// </summary>
public static class BotStrategies
{
    public static IReadOnlyList<IMachineBotStrategy> All =>
    [
        new DrinksBot(),
        new BakeryBot(),
        new MixerBot(),
        new DispenserBot(),
        new FreezerBot(),
        new FruitCutterBot(),
        new MagicMachineBot(),
    ];
}
