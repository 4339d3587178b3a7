namespace Velmora.Machines.FruitCutter;

/// <summary>The laser head sweeping its rail above the fruit.</summary>
public interface IFruitLaser
{
    /// <summary>World x of the head.</summary>
    float Position { get; }

    /// <summary>Sets the sweep speed; the head then moves towards increasing x.</summary>
    void SetSpeed(float speed);

    void StartMoving();

    /// <summary>Stops the head and its working sound.</summary>
    void Stop();
}
