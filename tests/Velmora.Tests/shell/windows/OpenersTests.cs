/*
 * Checks the components that animate a window in and out, apart from the window states that
 * normally drive them. Most tests put an opener or closer on an object in a headless world with
 * Make, call Open or Close, and move time by hand with Advance, so no frames are involved. The
 * result is read from the alpha or position and from IsOpened or IsClosed, which report the end of
 * the animation. The last test runs a whole fader window through the harness, where frames and
 * container passes do that work.
 */
using System.Numerics;
using Velmora.Platform;
using Velmora.Platform.Hosting;
using Velmora.Platform.Scenes;
using Velmora.Platform.Tweens;
using Velmora.Platform.Ui;
using Velmora.Windows;

namespace Velmora.Tests.Shell.Windows;

public sealed class OpenersTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void FadeIn_WithoutDuration_OpensInTheSameCall(float duration)
    {
        var world = new HeadlessHost().World;
        var group = new CanvasGroup { Alpha = 0.3f };
        var opener = Make(world, group, new FadeInOpener { CanvasGroup = group, Duration = duration });

        opener.Open();

        // A zero or negative duration must jump to the end value and report inside Open itself,
        // since no time is advanced here.
        Assert.Equal(1f, group.Alpha);
        Assert.True(opener.IsOpened);
    }

    [Fact]
    public void FadeIn_StartsTransparent_ReportsOnceWhenTheFadeEnds()
    {
        var world = new HeadlessHost().World;
        var group = new CanvasGroup();
        var opener = Make(world, group, new FadeInOpener { CanvasGroup = group, Duration = 0.5f });

        opener.Open();

        // A new group is visible until Open sets it to 0, so the fade starts from transparent
        // within the same call.
        Assert.Equal(0f, group.Alpha);
        Advance(world, 0.25f);
        Assert.InRange(group.Alpha, 0.01f, 0.99f);
        Assert.False(opener.IsOpened);
        // 0.25 and 0.3 add up to 0.55 seconds, just past the 0.5 second fade.
        Advance(world, 0.3f);
        Assert.Equal(1f, group.Alpha);
        // The flag must outlive a second pass, because the fade can end between the two passes.
        // The first read then uses it up, which is why the second assertion gets false.
        opener.DoPostUpdate();
        Assert.True(opener.IsOpened);
        Assert.False(opener.IsOpened);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-0.5f)]
    public void FadeOut_WithoutDuration_ClosesInTheSameCall(float duration)
    {
        var world = new HeadlessHost().World;
        var group = new CanvasGroup();
        var closer = Make(world, group, new FadeOutCloser { CanvasGroup = group, Duration = duration });

        closer.Close();

        Assert.Equal(0f, group.Alpha);
        Assert.True(closer.IsClosed);
    }

    [Fact]
    public void FadeOut_FadesFromWhereTheGroupStands()
    {
        var world = new HeadlessHost().World;
        var group = new CanvasGroup { Alpha = 0.6f };
        var closer = Make(world, group, new FadeOutCloser { CanvasGroup = group, Duration = 0.5f });

        closer.Close();

        // Close does not jump to full alpha first, so a window closed halfway through its opening
        // fade does not flash.
        Assert.Equal(0.6f, group.Alpha);
        Advance(world, 0.6f);
        Assert.Equal(0f, group.Alpha);
        Assert.True(closer.IsClosed);
    }

    [Fact]
    public void ImageFade_CloseDuringTheOpenFade_ReplacesIt()
    {
        var world = new HeadlessHost().World;
        var image = new Image { Color = Color.Black.WithAlpha(0f) };
        var fader = Make(world, image, new ImageFadeOpenerCloser { Image = image, Duration = 0.5f });

        fader.Open();
        Advance(world, 0.25f);
        fader.Close();
        // The flag is read 0.35 seconds after Open, and the further second then goes well beyond
        // the 0.5 seconds at which the open fade would have ended. IsOpened staying false shows
        // that Close stopped that fade and did not just run beside it.
        Advance(world, 0.1f);
        var opened = fader.IsOpened;
        Advance(world, 1f);

        Assert.False(opened);
        Assert.False(fader.IsOpened);
        Assert.Equal(0f, image.Alpha);
        // Only the alpha is animated; the colour channel checked here stays as it was set.
        Assert.Equal(Color.Black.R, image.Color.R);
        Assert.True(fader.IsClosed);
        Assert.False(fader.IsClosed);
    }

    [Fact]
    public void MovingOpener_SlidesToItsTargetThenReports()
    {
        var world = new HeadlessHost().World;
        var obj = world.CreateObject("Panel");
        var rect = obj.AddComponent(new RectTransform());
        rect.AnchoredPosition = new Vector2(0, -400);
        var opener = obj.AddComponent(new MovingTweenWindowOpener { RectTransform = rect, Duration = 0.3f, AnchorPosTarget = new Vector2(0, 20) });

        opener.Open();
        Advance(world, 0.1f);
        // After 0.1 of 0.3 seconds the panel is still on its way; the next 0.3 bring the total to
        // 0.4 and end the slide.
        Assert.False(opener.IsOpened);
        Advance(world, 0.3f);

        Assert.Equal(new Vector2(0, 20), rect.AnchoredPosition);
        Assert.True(opener.IsOpened);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Immediate_FlagLastsUntilTheSecondPass(bool opener)
    {
        IWindowOpener open = new ImmediateWindowOpener();
        IWindowCloser close = new ImmediateWindowCloser();
        // A delegate reads the property anew at each assertion, so one test body can serve both
        // the opener and the closer.
        Func<bool> flag = opener ? () => open.IsOpened : () => close.IsClosed;
        Toriq.MVC.IView view = opener ? open : close;
        if (opener)
        {
            open.Open();
        }
        else
        {
            close.Close();
        }

        Assert.True(flag());
        view.DoUpdate();
        // Unlike the fades, reading does not use this flag up: it holds through DoUpdate and is
        // cleared by DoPostUpdate.
        Assert.True(flag());
        view.DoPostUpdate();
        Assert.False(flag());
    }

    [Fact]
    public void Fader_OpensOnTheLoaderLayer_FadesAndCloses()
    {
        var harness = new WindowsHarness();
        var model = harness.Faders.CreateFader();
        var fader = harness.Container.GetWindow<FaderWindowController>()!;
        var view = (StandardWindowView)fader.WindowView;
        var image = view.SceneObject.GetComponent<Image>()!;

        Assert.Same(harness.Canvas.GetRoot(WindowRoots.Loader), view.Transform.Parent);
        Assert.False(model.CanBeClosedWithBack);
        Assert.True(model.IsClosingWithBackBlocked);
        Assert.False(model.CanBeClosedWithSceneChanging);
        Assert.Equal(0f, image.Alpha);

        var frames = harness.Host.RunUntil(() => model.State == WindowStates.Opened, 60, "the fader opened");
        Assert.Equal(1f, image.Alpha);
        // The lower bound proves that the fader really fades and does not open in a single frame;
        // the upper bound keeps the fade short.
        Assert.InRange(frames, 2, 30);

        model.Close();
        harness.Host.RunUntil(() => model.State == WindowStates.Closed, 60, "the fader closed");
        harness.Step();
        // The image is still readable through the held reference after its object has been
        // destroyed.
        Assert.Equal(0f, image.Alpha);
        Assert.True(view.SceneObject.IsDestroyed);
        Assert.Null(harness.Container.GetWindow<FaderWindowController>());
    }

    private static void Advance(World world, float seconds) => TweenRunner.Of(world).Advance(seconds);

    /// <summary>
    /// The widget is added before the component under test, so it is already on the object when the
    /// opener or closer arrives.
    /// </summary>
    private static T Make<T>(World world, Component widget, T component)
        where T : Component
    {
        var obj = world.CreateObject("Window");
        obj.AddComponent(new RectTransform());
        obj.AddComponent(widget);
        return obj.AddComponent(component);
    }
}
