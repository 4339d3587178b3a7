/*
 * Checks the animator's state machine: how time runs through clips, when transitions leave, what
 * happens to triggers, and how behaviours, key-frame events and poses follow. A test builds an
 * AnimatorController in code, gives it to an animator through Make, and moves time by hand through
 * Step, which advances the animator system by an exact number of seconds. The state after each
 * step is then compared with numbers worked out from the clip lengths. One test runs whole host
 * frames instead, because it is about the order of the passes within a frame. The small classes at
 * the end record the calls they get so that tests can compare them.
 */
using System.Numerics;
using Velmora.Platform.Animation;
using Velmora.Platform.Hosting;
using Velmora.Platform.Logging;
using Velmora.Platform.Scenes;

namespace Velmora.Platform.Tests.Animation;

public sealed class AnimatorTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the world and its animators are
    /// not shared between tests.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly AnimatorSystem _system;

    public AnimatorTests()
    {
        _system = AnimatorSystem.Of(_host.World);
    }

    [Fact]
    public void NormalizedTime_IsCumulativeOverLoops()
    {
        var controller = new AnimatorController("loop");
        controller.AddState("Idle", 2f);
        var animator = Make(controller);

        var seen = new List<float>();
        // The steps add up to 1.98, 3 and 4.6 seconds of a two-second clip, which gives 0.99, 1.5
        // and 2.3. The whole part is the number of finished loops, hence a LoopCount of 2 at the
        // end.
        foreach (var seconds in new[] { 1.98f, 1.02f, 1.6f })
        {
            Step(seconds);
            seen.Add(animator.GetCurrentStateInfo().NormalizedTime);
        }

        Assert.Equal(0.99f, seen[0], 3);
        Assert.Equal(1.5f, seen[1], 3);
        Assert.Equal(2.3f, seen[2], 3);
        Assert.Equal(2, animator.GetCurrentStateInfo().LoopCount);
        Assert.True(animator.GetCurrentStateInfo().IsName("Idle"));
    }

    [Fact]
    public void ExitTimeWithoutConditions_LeavesWhenTheClipEnds()
    {
        var controller = new AnimatorController("sit");
        controller.AddState("Sit_down", 1f, loop: false);
        controller.AddState("Sitting", 1f);
        controller.AddTransition("Sit_down", "Sitting").AtExitTime(1f);
        var animator = Make(controller);

        // Two steps reach 0.95, short of the exit time of 1, and the third passes it at 1.05. The
        // 0.05 left over is not carried on: the next state starts at exactly 0.
        Step(0.5f);
        Step(0.45f);
        Assert.True(animator.GetCurrentStateInfo().IsName("Sit_down"));

        Step(0.1f);
        Assert.True(animator.GetCurrentStateInfo().IsName("Sitting"));
        Assert.Equal(0f, animator.GetCurrentStateInfo().NormalizedTime);
    }

    [Fact]
    public void Trigger_FiresItsTransitionAndIsConsumed()
    {
        var controller = new AnimatorController("cutter");
        controller.AddState("Off", 1f);
        controller.AddState("Cut", 1f, loop: false);
        // "Unused" is declared but no transition asks for it, so it must stay set. "Cut" is not
        // declared here; naming it in WhenTrigger is enough.
        controller.AddTrigger("Unused");
        controller.AddTransition("Off", "Cut").WhenTrigger("Cut");
        var animator = Make(controller);
        Step(0.1f);

        animator.SetTrigger("Cut");
        animator.SetTrigger("Unused");
        Step(0.1f);

        Assert.True(animator.GetCurrentStateInfo().IsName("Cut"));
        Assert.False(animator.IsTriggerSet("Cut"));
        Assert.True(animator.IsTriggerSet("Unused"));
    }

    /// <summary>
    /// The exit time is a point in each loop, not a moment that stays passed. At 0.6 the first half
    /// is already over, so the trigger waits through 0.9 and 1.4 and the state changes only when
    /// the clip passes 1.5 on its way to 1.6. The trigger stays set during the wait and is used up
    /// by the change.
    /// </summary>
    [Fact]
    public void TriggerWithExitTime_WaitsForThatPointOfTheLoop()
    {
        var controller = new AnimatorController("wave");
        controller.AddState("Idle", 1f);
        controller.AddState("Wave", 1f);
        controller.AddTransition("Idle", "Wave").WhenTrigger("Wave").AtExitTime(0.5f);
        var animator = Make(controller);
        Step(0.6f);

        animator.SetTrigger("Wave");
        Step(0.3f);
        Step(0.5f);
        Assert.True(animator.GetCurrentStateInfo().IsName("Idle"));
        Assert.True(animator.IsTriggerSet("Wave"));

        Step(0.2f);
        Assert.True(animator.GetCurrentStateInfo().IsName("Wave"));
        Assert.False(animator.IsTriggerSet("Wave"));
    }

    /// <summary>
    /// The second and fourth rows put the value right on the threshold: both comparisons are
    /// strict, so an equal value does not move the state.
    /// </summary>
    [Theory]
    [InlineData(AnimatorConditionMode.Greater, 0.5f, 0.6f, true)]
    [InlineData(AnimatorConditionMode.Greater, 0.5f, 0.5f, false)]
    [InlineData(AnimatorConditionMode.Less, 0.5f, 0.4f, true)]
    [InlineData(AnimatorConditionMode.Less, 0.5f, 0.5f, false)]
    public void FloatCondition_ComparesWithItsThreshold(AnimatorConditionMode mode, float threshold, float value, bool moves)
    {
        var controller = new AnimatorController("float").AddFloat("Random");
        controller.AddState("A", 1f);
        controller.AddState("B", 1f);
        controller.AddTransition("A", "B").When("Random", mode, threshold);
        var animator = Make(controller);

        animator.SetFloat("Random", value);
        Step(0.1f);

        Assert.Equal(moves, animator.GetCurrentStateInfo().IsName("B"));
    }

    /// <summary>
    /// Whole numbers can also be compared for being equal or different; Less stays strict, as the
    /// last row shows with 2 against 2.
    /// </summary>
    [Theory]
    [InlineData(AnimatorConditionMode.Equals, 2, 2, true)]
    [InlineData(AnimatorConditionMode.Equals, 2, 3, false)]
    [InlineData(AnimatorConditionMode.NotEqual, 2, 3, true)]
    [InlineData(AnimatorConditionMode.Greater, 2, 3, true)]
    [InlineData(AnimatorConditionMode.Less, 2, 2, false)]
    public void IntCondition_ComparesWithItsThreshold(AnimatorConditionMode mode, int threshold, int value, bool moves)
    {
        var controller = new AnimatorController("int").AddInt("Step");
        controller.AddState("A", 1f);
        controller.AddState("B", 1f);
        controller.AddTransition("A", "B").When("Step", mode, threshold);
        var animator = Make(controller);

        animator.SetInteger("Step", value);
        Step(0.1f);

        Assert.Equal(moves, animator.GetCurrentStateInfo().IsName("B"));
    }

    /// <summary>
    /// Neither transition has an exit time, so each is taken on the next step wherever the clip
    /// stands.
    /// </summary>
    [Fact]
    public void BoolConditions_GoThereAndBack()
    {
        var controller = new AnimatorController("guest");
        controller.AddState("Idle", 1f);
        controller.AddState("Sitting", 1f);
        controller.AddTransition("Idle", "Sitting").WhenBool("Sitting");
        controller.AddTransition("Sitting", "Idle").WhenBool("Sitting", false);
        var animator = Make(controller);

        animator.SetBool("Sitting", true);
        Step(0.1f);
        Assert.True(animator.GetCurrentStateInfo().IsName("Sitting"));

        animator.SetBool("Sitting", false);
        Step(0.1f);
        Assert.True(animator.GetCurrentStateInfo().IsName("Idle"));
    }

    [Fact]
    public void AnyStateTransition_LeavesWhicheverStatePlays_ButDoesNotRestartItself()
    {
        var controller = new AnimatorController("blink");
        controller.AddState("Idle", 1f);
        controller.AddState("Walk", 1f);
        controller.AddState("Blink", 0.2f, loop: false);
        controller.AddTransition("Idle", "Walk").WhenBool("Walk");
        controller.AddAnyStateTransition("Blink").WhenBool("Blinking");
        var animator = Make(controller);
        // Walk is entered first, so that Blink is reached from a state other than the one the
        // controller starts in.
        animator.SetBool("Walk", true);
        Step(0.1f);

        animator.SetBool("Blinking", true);
        Step(0.1f);
        Assert.True(animator.GetCurrentStateInfo().IsName("Blink"));

        // The condition is still true while Blink plays. Two steps of 0.1 bring the 0.2-second
        // clip to its end; had the transition led back into its own state, the time would have
        // returned to 0 and not passed 0.9.
        Step(0.1f);
        Step(0.1f);
        Assert.True(animator.GetCurrentStateInfo().IsName("Blink"));
        Assert.True(animator.GetCurrentStateInfo().NormalizedTime > 0.9f);
    }

    [Fact]
    public void TransitionWithDuration_ShowsBothStatesUntilItEnds()
    {
        var controller = new AnimatorController("fade");
        controller.AddState("Walk", 1f);
        controller.AddState("Idle", 1f);
        controller.AddTransition("Walk", "Idle").WhenTrigger("Stop").WithDuration(0.25f);
        var animator = Make(controller);
        Step(0.1f);

        animator.SetTrigger("Stop");
        // The step that starts the fade gives no time to the state being entered, which therefore
        // stands at 0. During the fade the old state is still the current one.
        Step(0.1f);
        Assert.True(animator.IsInTransition());
        Assert.True(animator.GetCurrentStateInfo().IsName("Walk"));
        Assert.True(animator.GetNextStateInfo().IsName("Idle"));
        Assert.Equal(0f, animator.GetNextStateInfo().NormalizedTime);

        Step(0.1f);
        Assert.True(animator.IsInTransition());
        // Now 0.1 and 0.15 make up the full 0.25 seconds. Idle becomes the current state and keeps
        // the time it gathered while fading in, so it stands at 0.25 and not at 0.
        Step(0.15f);
        Assert.False(animator.IsInTransition());
        Assert.True(animator.GetCurrentStateInfo().IsName("Idle"));
        Assert.False(animator.GetNextStateInfo().IsValid);
        Assert.Equal(0.25f, animator.GetCurrentStateInfo().NormalizedTime, 3);
    }

    [Fact]
    public void CrossFade_BlendsIntoTheStateFromTheNextStep()
    {
        var controller = new AnimatorController("fade");
        controller.AddState("Idle", 1f);
        controller.AddState("Blink", 0.5f, loop: false);
        var animator = Make(controller);
        Step(0.1f);

        animator.CrossFade("Blink", 0.2f);
        // CrossFade only asks for the change; the fade itself begins with the next step.
        Assert.False(animator.IsInTransition());
        Step(0.1f);
        Assert.True(animator.IsInTransition());
        // Here the first step counts as well, unlike in a fade started by a condition: 0.1 and
        // 0.15 make 0.25 seconds, which is past the 0.2 of the fade and half of the 0.5-second
        // clip.
        Step(0.15f);

        Assert.True(animator.GetCurrentStateInfo().IsName("Blink"));
        Assert.Equal(0.5f, animator.GetCurrentStateInfo().NormalizedTime, 3);
    }

    [Fact]
    public void CrossFadeWithZeroDuration_AndPlay_SwitchAtOnceFromTheGivenTime()
    {
        var controller = new AnimatorController("play");
        controller.AddState("Idle", 1f);
        controller.AddState("Mixer_in", 1f, loop: false);
        var animator = Make(controller);

        animator.CrossFade("Mixer_in", 0f);
        Step(0.1f);
        Assert.True(animator.GetCurrentStateInfo().IsName("Mixer_in"));
        Assert.False(animator.IsInTransition());

        // Play starts a state over even when it is already playing: the result is 0.1, where going
        // on would have given 0.2. The second call starts Idle at 0.5, and the step takes it to
        // 0.6.
        animator.Play("Mixer_in");
        Step(0.1f);
        Assert.Equal(0.1f, animator.GetCurrentStateInfo().NormalizedTime, 3);

        animator.Play("Idle", 0.5f);
        Step(0.1f);
        Assert.Equal(0.6f, animator.GetCurrentStateInfo().NormalizedTime, 3);
    }

    [Fact]
    public void Play_UnknownState_LogsAndKeepsPlaying()
    {
        // Collects what is logged during the test, so the message can be checked. Its 'figure' is
        // the object name that Make gives.
        using var log = Log.Capture();
        var controller = new AnimatorController("c");
        controller.AddState("Idle", 1f);
        var animator = Make(controller);

        animator.Play("Nope");
        Step(0.1f);

        Assert.Contains("Animator of 'figure' has no state 'Nope' to play", log.Errors);
        Assert.True(animator.GetCurrentStateInfo().IsName("Idle"));
    }

    [Fact]
    public void UnknownParameter_IsWarnedOnceAndReadsAsDefault()
    {
        using var log = Log.Capture();
        var controller = new AnimatorController("c").AddFloat("Speed");
        controller.AddState("Idle", 1f);
        var animator = Make(controller);

        // The same unknown name is set twice but warned of once. Setting a Float as a Bool is a
        // different fault with its own message, so two warnings are expected in all.
        animator.SetBool("Idle", true);
        animator.SetBool("Idle", true);
        animator.SetBool("Speed", true);

        Assert.False(animator.GetBool("Idle"));
        Assert.Equal(["Animator of 'figure' has no parameter 'Idle'", "Parameter 'Speed' of the animator of 'figure' is a Float, not a Bool"], log.Warnings);
    }

    [Fact]
    public void SpeedZero_HoldsTheClipStill()
    {
        var controller = new AnimatorController("c");
        controller.AddState("Idle", 1f);
        var animator = Make(controller);
        Step(0.3f);

        animator.Speed = 0f;
        Step(0.5f);
        Assert.Equal(0.3f, animator.GetCurrentStateInfo().NormalizedTime, 4);

        // At double speed a step of 0.1 adds 0.2 to the 0.3 held so far.
        animator.Speed = 2f;
        Step(0.1f);
        Assert.Equal(0.5f, animator.GetCurrentStateInfo().NormalizedTime, 4);
    }

    /// <summary>
    /// The factory runs once for each animator, so two animators on one controller keep separate
    /// records. The clip moves before the transition is judged: the third step ends the first
    /// animator's state with "exit 0.3" and no update, while the second, which got no trigger,
    /// records "update 0.3".
    /// </summary>
    [Fact]
    public void Behaviours_AreCalledOnEnterUpdateAndExit_WithOneInstancePerAnimator()
    {
        var made = new List<Recorder>();
        var controller = new AnimatorController("c");
        controller.AddState("Idle", 1f).AddBehaviour(() =>
        {
            var recorder = new Recorder();
            made.Add(recorder);
            return recorder;
        });
        controller.AddState("Walk", 1f);
        controller.AddTransition("Idle", "Walk").WhenTrigger("Go");
        var first = Make(controller);
        // The second animator is not kept in a variable, but it lives in the same world and moves
        // with each step.
        Make(controller);

        Step(0.1f);
        Step(0.1f);
        first.SetTrigger("Go");
        Step(0.1f);

        Assert.Equal(2, made.Count);
        Assert.Equal(["enter 0", "update 0.1", "update 0.2", "exit 0.3"], made[0].Calls);
        Assert.Equal(["enter 0", "update 0.1", "update 0.2", "update 0.3"], made[1].Calls);
    }

    [Fact]
    public void KeyFrameEvents_CallTheObjectsReceivers_OncePerLoop()
    {
        var controller = new AnimatorController("c");
        controller.AddState("Scan", 1f).AddEvent("OnScanStarted", 0f).AddEvent("OnScanFinished", 0.5f, "arg");
        var animator = Make(controller);
        // Added before the first step, or the event at time 0 would find no receiver.
        var receiver = animator.SceneObject.AddComponent<EventLog>();

        // 26 steps make 2.6 loops. The start event falls at 0, 1 and 2 and the finish event at
        // 0.5, 1.5 and 2.5, six calls in all; stopping at 2.6 keeps the end clear of any event,
        // where rounding could matter.
        for (var i = 0; i < 26; i++)
        {
            Step(0.1f);
        }

        Assert.Equal(["OnScanStarted", "OnScanFinished:arg", "OnScanStarted", "OnScanFinished:arg", "OnScanStarted", "OnScanFinished:arg"], receiver.Names);
    }

    /// <summary>
    /// The event sits at the very end of the clip. Thirty steps hold the finished clip for about
    /// two more seconds, and the event must neither be missed nor repeated in that time.
    /// </summary>
    [Fact]
    public void KeyFrameEventOfAClipThatDoesNotLoop_FiresOnce()
    {
        var controller = new AnimatorController("c");
        controller.AddState("Cut", 1f, loop: false).AddEvent("OnCutFinished", 1f);
        var animator = Make(controller);
        var receiver = animator.SceneObject.AddComponent<EventLog>();

        for (var i = 0; i < 30; i++)
        {
            Step(0.1f);
        }

        Assert.Equal(["OnCutFinished"], receiver.Names);
    }

    [Fact]
    public void TriggerSetInTheFirstPass_ShowsInTheSecondPassOfTheSameFrame()
    {
        var controller = new AnimatorController("c");
        controller.AddState("Idle", 1f);
        controller.AddState("Order", 1f);
        controller.AddTransition("Idle", "Order").WhenTrigger("Order");
        var animator = Make(controller);
        var ticker = new TriggerTicker(animator);
        _host.World.AddTicker(ticker);

        // Runs the host's own frames and not Step, since the test needs the animators to be
        // advanced between Tick and PostTick of one frame.
        _host.Step(3);

        Assert.Equal("Order", ticker.SeenInPostTick);
    }

    [Fact]
    public void Pose_MovesTheLayersOverTheClipAndBlendsInTransitions()
    {
        var controller = new AnimatorController("figure");
        controller.AddState("Idle", 1f);
        // Layers are named by their path below the animator's object, so "Body/Arm" is the Arm
        // inside Body. Each key is a time and a value.
        controller.AddState("Walk", 1f).WithPose(new PoseTrack()
            .Add("Body", PoseProperty.OffsetY, (0f, 0f), (0.5f, 0.2f), (1f, 0f))
            .Add("Body/Arm", PoseProperty.Rotation, (0f, 20f), (1f, 20f))
            .Add("Body", PoseProperty.ScaleY, (0f, 1.5f), (1f, 1.5f)));
        controller.AddTransition("Idle", "Walk").WhenBool("Walk").WithDuration(0.5f);
        controller.AddTransition("Walk", "Idle").WhenBool("Walk", false);
        var animator = Make(controller);
        var body = _host.World.CreateObject("Body", animator.Transform);
        // Set before the first step, as the layer's rest position. The clip's offset is added to
        // it, and it must come back when the pose ends.
        body.Transform.LocalPosition = new Vector3(0, 1, 0);
        var arm = _host.World.CreateObject("Arm", body.Transform);

        Step(0.1f);
        animator.SetBool("Walk", true);
        // A step of no length starts the fade without using any of its time, so the next step of
        // 0.25 is exactly half of the 0.5-second fade.
        Step(0f);
        Step(0.25f);
        // Half way through the fade, at a quarter of the walk clip.
        var bob = 0.2f * Smooth(0.5f);
        // A quarter of the clip is half way between the first two keys, where the eased offset is
        // 0.1. The fade lets half of it through, so Y is 1.05. The scale goes half way from 1 to
        // 1.5, which is 1.25.
        Assert.Equal(1f + bob * 0.5f, body.Transform.LocalPosition.Y, 3);
        Assert.Equal(1.25f, body.Transform.LocalScale.Y, 3);

        // The fade is over and the clip stands on its middle key, so the full offset of 0.2 shows,
        // as does the arm's full turn.
        Step(0.25f);
        Assert.Equal(1.2f, body.Transform.LocalPosition.Y, 3);
        Assert.Equal(20f, arm.Transform.LocalEulerAngles.Z, 2);

        animator.SetBool("Walk", false);
        // The way back has no duration and Idle has no pose, so a single step must put the layers
        // back exactly where they rested.
        Step(0.1f);
        Assert.Equal(new Vector3(0, 1, 0), body.Transform.LocalPosition);
        Assert.Equal(Vector3.One, body.Transform.LocalScale);
    }

    [Fact]
    public void DisabledAnimator_StopsAdvancing()
    {
        var controller = new AnimatorController("c");
        controller.AddState("Idle", 1f);
        var animator = Make(controller);
        Step(0.2f);

        animator.Enabled = false;
        Step(0.5f);
        animator.Enabled = true;
        Step(0.1f);

        // 0.2 before the pause and 0.1 after it: the half second spent disabled is lost, not
        // caught up.
        Assert.Equal(0.3f, animator.GetCurrentStateInfo().NormalizedTime, 3);
    }

    /// <summary>
    /// The easing expected between two pose keys: u runs from 0 to 1, and the curve is flat at both
    /// ends. It gives 0, 0.5 and 1 at the start, middle and end.
    /// </summary>
    private static float Smooth(float u) => u * u * (3f - 2f * u);

    /// <summary>
    /// Puts an animator on a new object in the test's world. The name "figure" appears in the log
    /// messages that some tests compare, so it cannot be changed alone.
    /// </summary>
    private Animator Make(AnimatorController controller)
    {
        var obj = _host.World.CreateObject("figure");
        var animator = obj.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    /// <summary>
    /// Advances only the animators, by exactly this time; the host's frames and tickers do not run.
    /// </summary>
    private void Step(float seconds) => _system.Advance(seconds);

    /// <summary>
    /// Writes down each call with the state's time, rounded to three places and in the invariant
    /// culture, so that sums of 0.1 compare as plain text on any machine.
    /// </summary>
    private sealed class Recorder : StateMachineBehaviour
    {
        public List<string> Calls { get; } = new();

        public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo) => Calls.Add(Format("enter", stateInfo));

        public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo) => Calls.Add(Format("update", stateInfo));

        public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo) => Calls.Add(Format("exit", stateInfo));

        private static string Format(string what, AnimatorStateInfo info) =>
            FormattableString.Invariant($"{what} {MathF.Round(info.NormalizedTime, 3)}");
    }

    /// <summary>
    /// Notes the events in the order they arrive, with the text parameter after a colon if there is
    /// one.
    /// </summary>
    private sealed class EventLog : Component, IAnimationEventReceiver
    {
        public List<string> Names { get; } = new();

        public void OnAnimationEvent(AnimationEvent animationEvent) =>
            Names.Add(animationEvent.StringParameter is null ? animationEvent.Name : animationEvent.Name + ":" + animationEvent.StringParameter);
    }

    /// <summary>
    /// Sets the trigger in the first pass of the second frame and reads the state in the second
    /// pass of that same frame. SeenInPostTick stays null until then.
    /// </summary>
    private sealed class TriggerTicker(Animator animator) : ITicker
    {
        private int _frame;

        public string? SeenInPostTick { get; private set; }

        public void Tick()
        {
            // The count goes up before it is compared, so frames are numbered from 1, and the
            // animator has had a whole frame in Idle before the trigger comes.
            if (++_frame == 2)
            {
                animator.SetTrigger("Order");
            }
        }

        public void PostTick()
        {
            // Reads in the second frame alone; a later reading would also find "Order" if the
            // animator were a frame late, and would hide the delay.
            if (_frame == 2)
            {
                SeenInPostTick = animator.GetCurrentStateInfo().Name;
            }
        }
    }
}
