using Velmora.Platform.Scenes;

namespace Velmora.Platform.Particles;

/// <summary>
/// Moves the world's enabled particle systems once a frame, after the post-frame callbacks and
/// before the draw list is made. Systems enabled or disabled during the step join or leave at the next.
/// </summary>
public sealed class ParticleSystemRunner : IFrameSystem
{
    private readonly CallbackList<ParticleSystem> _systems = new();

    public int Count => _systems.Count;

    /// <summary>The world's particle step, installed in its slot on first use.</summary>
    public static ParticleSystemRunner Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        switch (world.Particles)
        {
            case ParticleSystemRunner runner:
                return runner;
            case null:
                var made = new ParticleSystemRunner();
                world.Particles = made;
                return made;
            default:
                throw new InvalidOperationException($"The world's particle slot holds a {world.Particles.GetType().Name}, not a {nameof(ParticleSystemRunner)}.");
        }
    }

    /// <summary>Moves every enabled system by <paramref name="deltaTime"/> seconds.</summary>
    public void Advance(float deltaTime)
    {
        foreach (var system in _systems.Begin())
        {
            if (system.IsActiveAndEnabled)
            {
                system.Advance(deltaTime);
            }
        }
    }

    internal void Add(ParticleSystem system) => _systems.Add(system);

    internal void Remove(ParticleSystem system) => _systems.Remove(system);
}
