namespace Velmora.Platform;

/// <summary>An object of the game's container that the frame ticks: <see cref="Tick"/> in the first pass, <see cref="PostTick"/> in the second.</summary>
public interface ITicker
{
    void Tick();

    void PostTick();
}
