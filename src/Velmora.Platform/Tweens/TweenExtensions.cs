using System.Numerics;
using Velmora.Platform.Rendering;
using Velmora.Platform.Scenes;

namespace Velmora.Platform.Tweens;

/// <summary>
/// Tweens of transforms and renderers through their world's runner. Each tween is made for the
/// transform or renderer (so <see cref="KillTweens(Transform, bool)"/> finds it) and dies with its object.
/// </summary>
public static class TweenExtensions
{
    public static Tweener<Vector3> MoveTo(this Transform transform, Vector3 end, float duration) =>
        Bind(Runner(transform).To(() => transform.Position, v => transform.Position = v, end, duration), transform);

    public static Tweener<Vector3> LocalMoveTo(this Transform transform, Vector3 end, float duration) =>
        Bind(Runner(transform).To(() => transform.LocalPosition, v => transform.LocalPosition = v, end, duration), transform);

    public static Tweener<Quaternion> RotateTo(this Transform transform, Quaternion end, float duration) =>
        Bind(Runner(transform).To(() => transform.Rotation, v => transform.Rotation = v, end, duration), transform);

    public static Tweener<Quaternion> LocalRotateTo(this Transform transform, Quaternion end, float duration) =>
        Bind(Runner(transform).To(() => transform.LocalRotation, v => transform.LocalRotation = v, end, duration), transform);

    public static Tweener<Vector3> ScaleTo(this Transform transform, Vector3 end, float duration) =>
        Bind(Runner(transform).To(() => transform.LocalScale, v => transform.LocalScale = v, end, duration), transform);

    public static Tweener<Vector3> ScaleTo(this Transform transform, float end, float duration) =>
        transform.ScaleTo(new Vector3(end), duration);

    public static Tweener<Color> ColorTo(this Renderer renderer, Color end, float duration) =>
        Bind(Runner(renderer.Transform).To(() => renderer.Color, c => renderer.Color = c, end, duration), renderer);

    /// <summary>Tweens the alpha of the renderer's colour; the other channels keep what they have at each step.</summary>
    public static Tweener<float> FadeTo(this Renderer renderer, float alpha, float duration) =>
        Bind(Runner(renderer.Transform).To(() => renderer.Color.A, a => renderer.Color = renderer.Color.WithAlpha(a), alpha, duration), renderer);

    /// <summary>Kills the tweens made for this transform by these shortcuts; returns how many.</summary>
    public static int KillTweens(this Transform transform, bool complete = false) => Runner(transform).Kill(transform, complete);

    public static int KillTweens(this Renderer renderer, bool complete = false) => Runner(renderer.Transform).Kill(renderer, complete);

    private static TweenRunner Runner(Transform transform) => TweenRunner.Of(transform.SceneObject.World);

    private static T Bind<T>(T tween, Transform transform) where T : Tween =>
        tween.SetTarget(transform).SetLink(transform.SceneObject);

    private static T Bind<T>(T tween, Renderer renderer) where T : Tween =>
        tween.SetTarget(renderer).SetLink(renderer.SceneObject);
}
