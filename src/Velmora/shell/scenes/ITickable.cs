namespace Velmora;

/// <summary>An object the container ticks each frame: <see cref="Tick"/> in the first pass, <see cref="PostTick"/> later in the same frame.</summary>
public interface ITickable
{
    void Tick();

    void PostTick();
}
