using Velmora.Bot.Strategies;

namespace Velmora.Bot;

/// <summary>Every machine the bot can play, in the table's order; a new machine adds its strategy here.</summary>
public static class BotStrategies
{
    public static IReadOnlyList<IMachineBotStrategy> All { get; } =
    [
        new DrinksBot(),
        new BakeryBot(),
    ];
}
