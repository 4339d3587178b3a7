namespace Velmora.Platform;

/// <summary>A platform system that advances once a frame at its own step of the frame (tweens, animators, particles, UI events).</summary>
public interface IFrameSystem
{
    void Advance(float deltaTime);
}
