using Velmora.Platform.Randomness;
using Velmora.Platform.Scenes;

namespace Velmora.Platform.Animation;

/// <summary>
/// The idle life of a standing figure made of layered sprites: a slow breathing bob of its body (the
/// layers under the body ride along), a little swell of its chest, and a blink of its eyes every few
/// seconds. One looping state that any figure's controller takes as its idle state, so no figure
/// stands perfectly still.
/// </summary>
public static class FigureIdle
{
    public const string StateName = "Idle";

    /// <summary>Seconds of one loop: three breaths and two blinks, about three seconds apart.</summary>
    public const float Length = 6f;

    /// <summary>How far the body rises at the top of a breath, in world units.</summary>
    public const float BreathRise = 0.025f;

    /// <summary>How much the chest swells at the top of a breath (a share of its height).</summary>
    public const float BreathSwell = 0.025f;

    /// <summary>What is left of the eyes' height when they are shut.</summary>
    public const float ShutEyes = 0.1f;

    // Where in the loop (0..1) each blink starts, and how long the eyes are closing, shut and opening.
    private static readonly float[] BlinkStarts = [0.36f, 0.84f];
    private const float BlinkStep = 0.012f;

    /// <summary>
    /// The idle pose over one loop. <paramref name="body"/> bobs with each breath; <paramref name="chest"/>,
    /// when given, swells; <paramref name="eyes"/>, when given, closes briefly twice a loop. Paths are
    /// below the animator's object ("Body", "Body/Head/Eyes").
    /// </summary>
    public static PoseTrack Pose(string body, string? chest = null, string? eyes = null)
    {
        ArgumentNullException.ThrowIfNull(body);
        var pose = new PoseTrack().Add(body, PoseProperty.OffsetY, Breaths(0f, BreathRise));
        if (chest is not null)
        {
            pose.Add(chest, PoseProperty.ScaleY, Breaths(1f, 1f + BreathSwell));
        }

        if (eyes is not null)
        {
            var keys = new List<(float, float)> { (0f, 1f) };
            foreach (var start in BlinkStarts)
            {
                keys.Add((start, 1f));
                keys.Add((start + BlinkStep, ShutEyes));
                keys.Add((start + 2f * BlinkStep, ShutEyes));
                keys.Add((start + 3f * BlinkStep, 1f));
            }

            keys.Add((1f, 1f));
            pose.Add(eyes, PoseProperty.ScaleY, keys.ToArray());
        }

        return pose;
    }

    /// <summary>Adds the looping idle state to a controller; it becomes the default state when it is the controller's first.</summary>
    public static AnimatorState AddTo(AnimatorController controller, string body, string? chest = null, string? eyes = null, string name = StateName)
    {
        ArgumentNullException.ThrowIfNull(controller);
        return controller.AddState(name, Length).WithPose(Pose(body, chest, eyes));
    }

    /// <summary>
    /// Gives a figure that has no animator yet one that breathes and blinks, started at a random point
    /// of the loop so that figures side by side do not breathe in step.
    /// </summary>
    public static Animator Animate(SceneObject figure, IRandomSource random, string body, string? chest = null, string? eyes = null)
    {
        ArgumentNullException.ThrowIfNull(figure);
        ArgumentNullException.ThrowIfNull(random);
        var controller = new AnimatorController(figure.Name + " idle");
        AddTo(controller, body, chest, eyes);
        var animator = figure.AddComponent(new Animator { Controller = controller });
        animator.Play(StateName, random.Range(0f, 1f));
        return animator;
    }

    // Three breaths a loop: in over the first half of each, out over the second (the curve eases every stretch).
    private static (float Time, float Value)[] Breaths(float rest, float top)
    {
        const int breaths = 3;
        var keys = new List<(float, float)>();
        for (var i = 0; i < breaths; i++)
        {
            keys.Add((i / (float)breaths, rest));
            keys.Add(((i + 0.5f) / breaths, top));
        }

        keys.Add((1f, rest));
        return keys.ToArray();
    }
}
