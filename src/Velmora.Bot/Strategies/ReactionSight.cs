namespace Velmora.Bot.Strategies;

/// <summary>What the player has noticed: each thing counts as seen only the reaction delay after it first showed.</summary>
internal sealed class ReactionSight<T>
    where T : notnull
{
    private readonly Dictionary<T, float> _seenAt = new();

    public void Clear() => _seenAt.Clear();

    /// <summary>The thing is gone (or out of play); when it comes back it has to be noticed again.</summary>
    public void Forget(T thing) => _seenAt.Remove(thing);

    public bool Sees(MachineBotContext context, T thing)
    {
        if (!_seenAt.TryGetValue(thing, out var seen))
        {
            _seenAt[thing] = seen = context.Seconds + context.ReactionDelay;
        }

        return context.Seconds >= seen;
    }
}
