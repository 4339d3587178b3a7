using Velmora.Platform.Logging;
using Velmora.Platform.Scenes;

namespace Velmora.Platform.Animation;

/// <summary>
/// Advances the world's enabled animators once a frame, after the frame callbacks and before the
/// second pass. Animators enabled or disabled during the step join or leave at the next step.
/// </summary>
public sealed class AnimatorSystem : IFrameSystem
{
    private readonly CallbackList<Animator> _animators = new();

    public int Count => _animators.Count;

    /// <summary>The world's animator step, installed in its slot on first use.</summary>
    public static AnimatorSystem Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        switch (world.Animators)
        {
            case AnimatorSystem system:
                return system;
            case null:
                var made = new AnimatorSystem();
                world.Animators = made;
                return made;
            default:
                throw new InvalidOperationException($"The world's animator slot holds a {world.Animators.GetType().Name}, not an {nameof(AnimatorSystem)}.");
        }
    }

    /// <summary>Advances every enabled animator by <paramref name="deltaTime"/> seconds, in the order they were enabled.</summary>
    public void Advance(float deltaTime)
    {
        foreach (var animator in _animators.Begin())
        {
            if (!animator.IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                animator.Advance(deltaTime);
            }
            catch (Exception exception)
            {
                // A faulty behaviour or event handler stops its own figure's step, not everyone's.
                Log.Exception(exception);
            }
        }
    }

    internal void Add(Animator animator) => _animators.Add(animator);

    internal void Remove(Animator animator) => _animators.Remove(animator);
}
