namespace Velmora.Bot;

/// <summary>How a bot plays a machine: as well as the game allows, a beat late, or anyhow.</summary>
public enum BotPlayStyle
{
    /// <summary>Acts at the best moment, every time.</summary>
    Perfect,

    /// <summary>Sees the best moment but acts a quarter of a second after it.</summary>
    Late,

    /// <summary>Taps, presses, drags and lets go at random.</summary>
    Random,
}
