/*
 * Checks the tween shortcuts on transforms and sprites inside a running headless host, where
 * frames advance the tweens instead of the test. Each test starts a tween on an object, steps the
 * host, and checks the object along with the tween's state.
 */
using System.Numerics;
using Velmora.Platform.Hosting;
using Velmora.Platform.Rendering;
using Velmora.Platform.Tweens;

namespace Velmora.Platform.Tests.Tweens;

public sealed class TweenExtensionsTests
{
    [Fact]
    public void MoveTo_MovesTheObjectThroughTheFrame()
    {
        var host = new HeadlessHost();
        var obj = host.World.CreateObject("mover");
        var completed = false;
        obj.Transform.MoveTo(new Vector3(6, 0, 0), 0.5f).SetEase(Ease.Linear).OnComplete(() => completed = true);

        // Stops at the completion, with 60 frames as the limit.
        host.RunUntil(() => completed, 60, "the move's completion");

        Assert.Equal(new Vector3(6, 0, 0), obj.Transform.Position);
    }

    [Fact]
    public void DestroyedObject_KillsItsTweensWithoutCompletion()
    {
        var host = new HeadlessHost();
        var obj = host.World.CreateObject("mover");
        var completed = false;
        var tween = obj.Transform.MoveTo(new Vector3(6, 0, 0), 0.5f).OnComplete(() => completed = true);
        host.Step(3);

        obj.Destroy();
        // The same move completes within 60 frames in the test above, so this is long enough for a
        // tween that survived the destroy to complete.
        host.Step(60);

        Assert.False(tween.IsActive);
        Assert.False(completed);
    }

    [Fact]
    public void KillTweens_KillsOnlyThatTransformsTweens()
    {
        var host = new HeadlessHost();
        var a = host.World.CreateObject("a");
        var b = host.World.CreateObject("b");
        var sprite = b.AddComponent<SpriteRenderer>();
        a.Transform.ScaleTo(2f, 1f);
        a.Transform.LocalRotateTo(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1f), 1f);
        var fade = sprite.FadeTo(0f, 0.1f).SetEase(Ease.Linear);

        // Two, for the scale and the rotation. The fade belongs to another object's sprite and
        // must not be counted or stopped.
        Assert.Equal(2, a.Transform.KillTweens());
        host.Step(10);

        // No frame ran before the kill, so the scale is still untouched. The fade does finish
        // within the ten frames, and changes alpha but not red.
        Assert.Equal(Vector3.One, a.Transform.LocalScale);
        Assert.False(fade.IsActive);
        Assert.Equal(0f, sprite.Color.A);
        Assert.Equal(1f, sprite.Color.R);
    }
}
