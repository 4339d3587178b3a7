using Velmora.Config;
using Velmora.Kitchen;

namespace Velmora.Bot;

/// <summary>
/// How the bot plays one machine. The bot orders <see cref="Ingredient"/> in the machine test scene, brings the
/// machine to the centre and then calls <see cref="Play"/> once before every frame of the game, where the
/// strategy looks at the machine and gives the frame's input through the context.
/// </summary>
public interface IMachineBotStrategy
{
    MachineTypes Machine { get; }

    /// <summary>The ingredient the bot orders to play this machine.</summary>
    IngredientId Ingredient { get; }

    /// <summary>A game starts: forget the last one.</summary>
    void Begin(MachineBotContext context);

    /// <summary>Gives this frame's input; the frame runs after it returns.</summary>
    void Play(MachineBotContext context);
}
