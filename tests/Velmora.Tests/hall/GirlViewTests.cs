/*
 * Checks the view of a heroine in the hall: the tools in her hands, her half turns, her bubbles,
 * her idle motion and the animation behaviour that gives and takes tools. Heroine() builds a
 * single figure in a headless world without the rest of the cafe. Some tests call the view's
 * update methods by hand to control what one frame does; others step the host so that the animator
 * runs as well.
 */
using System.Numerics;
using Velmora.Cafe.Heroines;
using Velmora.Config;
using Velmora.Platform.Hosting;
using Velmora.Platform.Scenes;

namespace Velmora.Tests.Hall;

public sealed class GirlViewTests
{
    /// <summary>
    /// Taking away a tool she does not hold must do nothing, and giving the same one twice must
    /// leave a single object in the hand.
    /// </summary>
    [Fact]
    public void Tools_GoToTheirHands_OneOfAKind_AndTakingNoneAwayDoesNothing()
    {
        var (host, view) = Heroine();
        var tools = view.Tools!;

        view.SetTool(GirlTools.Notepad, false);
        view.SetTool(GirlTools.Notepad, true);
        view.SetTool(GirlTools.Notepad, true);
        view.SetTool(GirlTools.Crayon, true);

        Assert.Single(LiveChildren(tools.GetHand(GirlTools.Notepad)!));
        Assert.Single(LiveChildren(tools.GetHand(GirlTools.Crayon)!));
        Assert.Equal("ArmLeft", tools.GetHand(GirlTools.Tray)!.Parent!.SceneObject.Name);
        Assert.Equal("ArmRight", tools.GetHand(GirlTools.Brush)!.Parent!.SceneObject.Name);
        view.SetTool(GirlTools.Notepad, false);
        Assert.Empty(LiveChildren(tools.GetHand(GirlTools.Notepad)!));
        Assert.Null(tools.GetInstance(GirlTools.Notepad));

        // Standing still keeps nothing in her hands: each clip holds only its own tools.
        host.Step(2);
        Assert.Null(tools.GetInstance(GirlTools.Crayon));
    }

    [Fact]
    public void TurningHalfRoundTwice_ReturnsHerToHerFirstFacing()
    {
        var (_, view) = Heroine();
        var start = view.Transform.Rotation;

        view.Rotate180();
        // The dot product is the cosine of half the angle between the rotations, so a half turn
        // gives cos 90 = 0.
        Assert.True(MathF.Abs(Quaternion.Dot(start, view.Transform.Rotation)) < 0.01f);
        view.Rotate180();

        // Two half turns make a full circle, which can come out as the negated quaternion; the
        // absolute value accepts both signs.
        Assert.True(MathF.Abs(Quaternion.Dot(start, view.Transform.Rotation)) > 0.9999f);
    }

    [Fact]
    public void TwoWantedBubbles_ShowOneAtATime_TheFirstEntryFirst()
    {
        var (_, view) = Heroine();
        var levelUp = view.Bubbles[0]!;
        var gift = view.Bubbles[1]!;

        // Both are asked for before the update, so DoUpdate has to choose: entry 0, the level-up
        // bubble, wins, and the gift waits until the first is no longer wanted.
        view.ShowNewLevelBubble(true);
        view.ShowGiftBubble(true);
        view.DoUpdate();
        Assert.True(levelUp.IsShowing);
        Assert.False(gift.IsShowing);

        view.ShowNewLevelBubble(false);
        view.DoUpdate();
        Assert.False(levelUp.IsShowing);
        Assert.True(gift.IsShowing);

        // A click is turned into IsGiftClicked by the next DoPostUpdate and lasts until the one
        // after, so a reader sees it for one frame only.
        gift.Click();
        view.DoPostUpdate();
        Assert.True(view.IsGiftClicked);
        Assert.False(view.IsNewLevelClicked);
        view.DoPostUpdate();
        Assert.False(view.IsGiftClicked);
    }

    [Fact]
    public void AStandingHeroine_BreathesAndBlinks()
    {
        var (host, view) = Heroine();
        var body = view.Transform.Find("Figure/Body")!;
        var eyes = view.Transform.Find("Figure/Body/Head/Eyes")!;
        var heights = new List<float>();
        var blinked = false;

        // Each frame is sampled, because a blink lasts a short while and would be missed by a look
        // at the last frame alone.
        for (var i = 0; i < 7 * 60; i++)
        {
            host.Step();
            heights.Add(body.LocalPosition.Y);
            blinked |= eyes.LocalScale.Y < 0.5f;
        }

        Assert.True(heights.Max() - heights.Min() > 0.015f, "she does not breathe");
        Assert.True(blinked, "she does not blink");
    }

    /// <summary>
    /// A clip's tool step by step: each time is a frame of the state (a negative one enters it anew), and
    /// the text after each is whether the tool is in her hand then.
    /// </summary>
    [Theory]
    [InlineData(0, 5, true, true, "0.0:on 0.6:off 1.2:off 1.6:off")]
    [InlineData(6, 2, true, true, "0.3:off 0.7:on 1.3:on")]
    [InlineData(8, 9, true, false, "0.5:off -0:off 0.79:off 0.8:on")]
    [InlineData(0, 5, true, true, "0.2:on 0.7:off -0:on 0.1:on")]
    [InlineData(0, 5, true, true, "0.6:off 0.7:on 0.9:on")]
    [InlineData(0, 0, false, true, "0.0:off")]
    public void AClipsToolSteps_HappenOncePerEntry(int inFrame, int outFrame, bool needIn, bool needOut, string steps)
    {
        var (_, view) = Heroine();
        var animator = view.SceneObject.GetComponent<Velmora.Platform.Animation.Animator>()!;
        // The 10 scales the time to frames: with inFrame 8, time 0.79 is frame 7.9 and still off,
        // 0.8 is frame 8 and on. With in 6 and out 2 the tool stays on at 1.3, although frame 2 of
        // the second loop has passed, because the out step was already spent in this entry.
        var behaviour = new SetGirlTools(GirlTools.Brush, 10, inFrame, outFrame, needIn, needOut);
        behaviour.OnStateEnter(animator, default);
        foreach (var step in steps.Split(' '))
        {
            var (time, expected) = (step.Split(':')[0], step.Split(':')[1] == "on");
            // The minus sign is read from the text, since "-0" parses to a negative zero that no
            // comparison with zero would tell apart.
            if (time.StartsWith('-'))
            {
                behaviour.OnStateEnter(animator, default);
                time = time[1..];
            }

            var t = float.Parse(time, System.Globalization.CultureInfo.InvariantCulture);
            behaviour.OnStateUpdate(animator, new Velmora.Platform.Animation.AnimatorStateInfo("TrayClean", t, 1f, true, 1f));
            Assert.True(expected == (view.Tools!.GetInstance(GirlTools.Brush) is not null), $"at {step}");
        }
    }

    /// <summary>
    /// Destroyed or switched-off objects may still be listed under the hand, so they are left out
    /// of the count.
    /// </summary>
    private static IEnumerable<SceneObject> LiveChildren(Transform hand) =>
        hand.Children.Select(t => t.SceneObject).Where(o => o.ActiveSelf && !o.IsDestroyed);

    /// <summary>Pemmi's hall figure alone in a world, her view set up as her controller sets it up.</summary>
    private static (HeadlessHost Host, GirlView View) Heroine()
    {
        var host = new HeadlessHost();
        var config = new ConfigGirls
        {
            RoamIdleCallPeriod = 6f,
            RotationSpeed = 360f,
            GirlToolTemplates = new GirlToolTemplates { Notepad = "ToolNotepad", Crayon = "ToolCrayon", Brush = "ToolBrush", Tray = "ToolTray" },
        };
        // The template name has to be in the config before Register reads it, and Instantiate
        // below must ask for the same name.
        config.GetGirlSetting(Girls.Pemmi).TemplateView = "GirlPemmi";
        GirlTemplates.Register(host.World.Templates, config);
        var view = host.World.Instantiate("GirlPemmi").GetComponent<GirlView>()!;
        // Init hands over the config first; SetGirl then says which heroine the view stands for.
        view.Init(config);
        view.SetGirl(Girls.Pemmi);
        return (host, view);
    }
}
