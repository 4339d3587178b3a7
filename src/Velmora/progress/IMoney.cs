namespace Velmora.PlayerProgress;

/// <summary>The coin balance and the coin milestones already reported.</summary>
public interface IMoney
{
    int Count { get; }

    void Add(int amount);

    bool Substract(int amount);

    void AddReachedPoint(int amount);

    bool HasReachedPoint(int amount);
}
