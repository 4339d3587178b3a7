using System.Numerics;
using Toriq.Audio;
using Toriq.Generic;
using Velmora.Config;
using Velmora.Kitchen;
using Velmora.Machines.FruitCutter;
using Velmora.Platform.Logging;
using Velmora.Platform.Rendering;
using Velmora.Platform.Scenes;
using Velmora.Platform.Ui;
using Velmora.Services;
using static Velmora.Tests.Kitchen.KitchenFixtures;

namespace Velmora.Tests.Kitchen.Machines;

public class FruitCutterTests
{
    /// <summary>Two holders of four slices: each holder's share of the total, at most two marks, one in each half.</summary>
    [Theory]
    [InlineData(1, 1, 0)]
    [InlineData(2, 1, 1)]
    [InlineData(3, 2, 1)]
    [InlineData(4, 2, 2)]
    [InlineData(5, 2, 2)]
    public void Marks_ShareTheTotalAmongTheHolders_OneInEachHalf(int total, int left, int right)
    {
        for (var seed = 0; seed < 12; seed++)
        {
            using var rig = new FruitCutterRig(seed: seed);
            var holders = new[] { FixtureHolder(rig, "Left", 4), FixtureHolder(rig, "Right", 4) };
            var model = FixtureModel(rig, holders, total);

            model.SetRecipe(Dish(rig.Catalogue, RecipeTypes.Main, IngredientId.Lemon));

            var perHolder = holders.Select(h => h.Slices.Where(model.Slices.Contains).ToList()).ToList();
            Assert.Equal(new[] { left, right }, perHolder.Select(m => m.Count));
            foreach (var (holder, marks) in holders.Zip(perHolder))
            {
                if (marks.Count == 2)
                {
                    Assert.InRange(IndexIn(holder, marks[0]), 0, 1);
                    Assert.InRange(IndexIn(holder, marks[1]), 2, 3);
                }
            }

            Assert.Equal(model.Slices.Count, model.Slices.Distinct().Count());
        }
    }

    /// <summary>One holder takes every total of two or more as two marks; a holder without slices is skipped; a single slice is marked once.</summary>
    [Theory]
    [InlineData(new[] { 6 }, 5, new[] { 2 })]
    [InlineData(new[] { 6 }, 2, new[] { 2 })]
    [InlineData(new[] { 0, 4 }, 4, new[] { 0, 2 })]
    [InlineData(new[] { 1, 4 }, 4, new[] { 1, 2 })]
    [InlineData(new[] { 1 }, 1, new[] { 1 })]
    public void Marks_OddHolders_NeverEmptyRangesOrTwiceTheSameSlice(int[] slices, int total, int[] expected)
    {
        for (var seed = 0; seed < 12; seed++)
        {
            using var rig = new FruitCutterRig(seed: seed);
            var holders = slices.Select((n, i) => FixtureHolder(rig, $"Holder{i}", n)).ToList();
            var model = FixtureModel(rig, holders, total);

            model.SetRecipe(Dish(rig.Catalogue, RecipeTypes.Main, IngredientId.Lemon));

            Assert.Equal(expected, holders.Select(h => h.Slices.Count(model.Slices.Contains)));
            Assert.Equal(model.Slices.Count, model.Slices.Distinct().Count());
        }
    }

    [Fact]
    public void Recipe_EveryHolderShowsTheFruit_MarkWidthInRange_OtherIngredientLoggedAndKept()
    {
        using var rig = new FruitCutterRig(c => (c.MinMarkWidth, c.MaxMarkWidth) = (0.7f, 0.9f));
        rig.Play(IngredientId.Raspberrys);

        Assert.All(rig.View.Fruits, f => Assert.Equal(IngredientId.Raspberrys, f.ShownFruit));
        Assert.All(rig.View.Fruits, f => Assert.Equal(FruitCutterBuilder.SlicesPerFruit, f.Slices.Count));
        Assert.InRange(rig.Model.SliceMarkWidth, 0.7f, 0.9f);
        var slices = rig.View.Fruits[0].Slices;
        Assert.Equal(slices.OrderBy(s => s.Position), slices);

        using var log = Log.Capture();
        rig.View.Fruits[0].ShowFruit(IngredientId.Cake);
        Assert.Contains("Unsupported ingredient: Cake", log.Errors);
        Assert.Equal(IngredientId.Raspberrys, rig.View.Fruits[0].ShownFruit);
        Assert.Same(slices, rig.View.Fruits[0].Slices);
    }

    /// <summary>A mark shows only once the scanner has passed it: at the scanner's own x it stays hidden.</summary>
    [Fact]
    public void Scan_ShowsAMarkOnlyStrictlyPastIt_WithTheGamesWidth()
    {
        using var rig = new FruitCutterRig(c => (c.MinSlices, c.MaxSlices) = (4, 5));
        rig.View.Animator!.ApplyPose = false;
        rig.Play();
        rig.Host.RunUntil(() => rig.Controller.State == FruitCutterState.Scan, 30, "the scan");
        var marks = rig.Model.Slices.Cast<Slice>().ToList();
        Assert.Equal(2, marks.Count);
        Assert.All(marks, m => Assert.False(m.IsMarkShown));

        MoveScanner(rig, marks[0].Position - 0.001f);
        rig.Host.Step();
        Assert.All(marks, m => Assert.False(m.IsMarkShown));

        MoveScanner(rig, marks[0].Position + 0.001f);
        rig.Host.Step();
        Assert.Equal(new[] { true, false }, marks.Select(m => m.IsMarkShown));
        Assert.Equal(rig.Model.SliceMarkWidth, marks[0].MarkSize.X, 5);
        Assert.Equal(rig.Model.SliceMarkWidth * 0.5f, marks[0].Width, 4);

        // Both bounds are strict: a scanner standing on a mark shows it neither then nor when it moves on.
        MoveScanner(rig, marks[1].Position);
        rig.Host.Step();
        Assert.False(marks[1].IsMarkShown);
        MoveScanner(rig, 10f);
        rig.Host.Step();
        Assert.Equal(new[] { true, false }, marks.Select(m => m.IsMarkShown));
    }

    /// <summary>The head turns back at each end of the rail, mirrored by as much as it overshot; the rail scales with the machine.</summary>
    [Theory]
    [InlineData(1.29f, 1.2f, 1.29f, -1.2f)]
    [InlineData(-1.29f, -1.2f, -1.29f, 1.2f)]
    [InlineData(0.5f, 1.2f, 0.52f, 1.2f)]
    public void Laser_TurnsBackAtTheRailsEnds(float start, float velocity, float end, float endVelocity)
    {
        using var rig = new FruitCutterRig();
        rig.Laser.SetSpeed(1.2f);
        if (velocity < 0f)
        {
            // A head moving left: let it bounce once at the right end first.
            rig.Laser.SetHeadX(1.3f);
            rig.Laser.StartMoving();
            rig.Host.Step();
            rig.Laser.Stop();
        }

        rig.Laser.SetHeadX(start);
        rig.Laser.StartMoving();
        rig.Host.Step();

        Assert.Equal(FruitCutterBuilder.RailLength * 0.5f, 1.3f, 5);
        Assert.Equal(end, rig.Laser.Position, 4);
        Assert.Equal(endVelocity, rig.Laser.Velocity, 5);
    }

    /// <summary>The nearest mark is judged; its edges and beyond are a miss; on a tie the earlier mark is taken.</summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.49f, true)]
    [InlineData(0.5f, false)]
    [InlineData(-0.5f, false)]
    [InlineData(-0.49f, true)]
    public void OnMark_StrictlyInsideTheNearestMark(float offsetInWidths, bool expected)
    {
        using var rig = new FruitCutterRig(c => (c.MinSlices, c.MaxSlices, c.MinMarkWidth, c.MaxMarkWidth) = (2, 3, 1f, 1f));
        rig.PlayUntilCutting();
        rig.View.TurnOffLaser();
        var slice = rig.Model.Slices[0];
        Assert.Equal(0.5f, slice.Width, 4);

        // Widths and positions are exact in binary here, so the edge is the edge.
        rig.Laser.SetHeadX(slice.Position + offsetInWidths * slice.Width);

        Assert.Same(slice, rig.Controller.FindNearestSlice());
        Assert.Equal(expected, rig.Model.GetIsLaserOnMark());
        Assert.Equal(expected, rig.Model.IsLaserOnMark);
    }

    [Fact]
    public void OnMark_TwoMarksEquallyFar_TheEarlierInTheListIsCut()
    {
        using var rig = new FruitCutterRig(c => (c.MinSlices, c.MaxSlices) = (2, 3));
        rig.PlayUntilCutting();
        var first = rig.Model.Slices[0];
        var second = rig.Model.Slices[1];
        rig.Laser.SetHeadX((first.Position + second.Position) / 2f);

        Assert.Same(first, rig.Controller.FindNearestSlice());
    }

    /// <summary>A miss stops the laser and the button for one second; taps in that second do nothing; then it runs again.</summary>
    [Fact]
    public void Miss_StopsTheLaserForOneSecond_TapsMeanwhileIgnored()
    {
        using var rig = new FruitCutterRig(c => (c.MinSlices, c.MaxSlices) = (2, 3));
        rig.PlayUntilCutting();
        rig.Laser.SetHeadX(10f);
        rig.View.TurnOffLaser();
        rig.View.TurnOnLaser();

        rig.ClickButton();
        Assert.False(rig.Laser.IsMoving);
        Assert.False(rig.View.IsButtonSubscribed);
        Assert.False(rig.Model.IsLaserCutting);
        var stopped = rig.Laser.Position;

        rig.Host.Step(30);
        rig.ClickButton();
        rig.Host.Step(28);
        Assert.Equal(stopped, rig.Laser.Position);
        Assert.False(rig.Laser.IsMoving);

        rig.Host.Step(4);
        Assert.True(rig.Laser.IsMoving);
        Assert.True(rig.View.IsButtonSubscribed);
        Assert.Equal(1, rig.View.Button!.OnClick.ListenerCount);
        Assert.Equal(2, rig.Model.Slices.Count);
    }

    /// <summary>A hit plays the incision, cuts that slice (it topples away from its mark), fills a share of the bar and brings the laser back.</summary>
    [Fact]
    public void Hit_CutsTheSlice_ShareOfTheBar_LaserBackAfterTheFall()
    {
        using var rig = new FruitCutterRig(c => (c.MinSlices, c.MaxSlices) = (2, 3));
        rig.Sounds.Add(Sound.Incision);
        rig.PlayUntilCutting();
        var slice = (Slice)rig.Model.Slices[0];
        var before = slice.Transform.Position;
        var markX = slice.Position;
        rig.Laser.SetHeadX(slice.Position);

        rig.ClickButton();
        Assert.Equal(1, rig.Sounds.Plays(Sound.Incision));
        Assert.True(rig.Model.IsLaserStartCutting);
        Assert.True(rig.Model.IsLaserCutting);
        Assert.Same(slice, rig.Controller.CurrentSlice);
        Assert.False(rig.View.IsButtonSubscribed);

        rig.Host.Step();
        Assert.False(rig.Model.IsLaserStartCutting);
        rig.Host.RunUntil(() => !rig.Model.IsLaserCutting, 120, "the slice's fall");

        Assert.False(slice.IsMarkShown);
        Assert.DoesNotContain(slice, rig.Model.Slices);
        Assert.Equal(0.5f, rig.Model.ProgressBar.Progress, 5);
        Assert.True(rig.Laser.IsMoving);
        Assert.True(rig.View.IsButtonSubscribed);

        // A slice left of its mark moves left and turns anticlockwise; one right of it the other way.
        var away = before.X < markX ? -1f : 1f;
        Assert.Equal(before.X + away * 0.025f, slice.Transform.Position.X, 4);
        Assert.Equal(before.Y - 0.01f, slice.Transform.Position.Y, 4);
        var turn = slice.Transform.EulerAngles.Z;
        Assert.Equal(away * -10f, turn > 180f ? turn - 360f : turn, 2);
    }

    /// <summary>After the last cut the bar fills at its speed, and the fruit is handed over only once it shows full.</summary>
    [Fact]
    public void LastCut_BarFillsAtItsSpeed_HandsOverOnlyWhenFull()
    {
        using var rig = new FruitCutterRig(c => (c.MinSlices, c.MaxSlices) = (2, 3));
        rig.PlayUntilCutting();
        CutAll(rig);

        Assert.Empty(rig.Model.Slices);
        Assert.Equal(1f, rig.Model.ProgressBar.Progress, 5);
        var frames = rig.Host.RunUntil(() => rig.Kitchen.Cooked is not null, 120, "the hand-over");
        Assert.Equal(IngredientId.Lemon, Assert.Single(rig.Kitchen.Cooked!).Id);
        Assert.Equal(1f, rig.Model.Progress);
        Assert.Equal(1, rig.Kitchen.CookedFrames);
        Assert.InRange(frames, 1, 60);
        Assert.False(rig.Model.IsActive);

        // At rest again, the machine takes taps from the kitchen; the next game starts empty.
        rig.Host.Step(2);
        Assert.True(rig.View.Animator!.GetCurrentStateInfo().IsName(FruitCutterView.InactiveAnimationStateName));
        rig.Play();
        Assert.Null(rig.Model.CookedIngredients);
        rig.Host.Step();
        Assert.Equal(0f, rig.Model.ProgressBar.VisibleProgress);
    }

    /// <summary>A game started in the frame its machine was reset, after a full bar, begins at an empty bar.</summary>
    [Fact]
    public void ResetAndStartInOneFrame_AfterAFullBar_DoesNotHandOverAtOnce()
    {
        using var rig = new FruitCutterRig(c => (c.MinSlices, c.MaxSlices) = (2, 3));
        rig.PlayUntilCutting();
        CutAll(rig);
        rig.Host.RunUntil(() => rig.Kitchen.Cooked is not null, 120, "the hand-over");

        rig.Model.Reset();
        rig.Model.SetRecipe(Dish(rig.Catalogue, RecipeTypes.Main, IngredientId.Lemon));
        rig.Model.SetActive(true);
        rig.Host.Step(3);

        Assert.True(rig.Model.IsActive);
        Assert.Equal(1, rig.Kitchen.CookedFrames);
        Assert.Equal(0f, rig.Model.Progress);
    }

    [Fact]
    public void TapOnTheMachine_CountsOnlyWhileItRests()
    {
        using var rig = new FruitCutterRig();
        rig.Host.Step();
        rig.View.Clickable!.Click();
        Assert.True(rig.View.IsClicked());

        rig.Play();
        rig.Host.Step(3);
        rig.View.Clickable.Click();
        Assert.False(rig.View.IsClicked());
    }

    /// <summary>Ending a game while the laser runs drops the button, so the next game's taps each try one cut.</summary>
    [Fact]
    public void Deactivation_DropsTheButton_NextGameOneTapOneAttempt()
    {
        using var rig = new FruitCutterRig(c => (c.MinSlices, c.MaxSlices) = (2, 3));
        rig.PlayUntilCutting();
        rig.Laser.SetHeadX(10f);
        rig.ClickButton();
        Assert.True(rig.View.IsWaitingAfterMiss);

        rig.Model.SetActive(false);
        Assert.Equal(0, rig.View.Button!.OnClick.ListenerCount);
        Assert.False(rig.View.IsWaitingAfterMiss);
        Assert.False(rig.Laser.IsMoving);
        rig.Host.Step(90);
        Assert.False(rig.Laser.IsMoving);
        Assert.All(rig.View.Fruits.SelectMany(f => f.Slices).Cast<Slice>(), s => Assert.False(s.IsMarkShown));

        rig.PlayUntilCutting();
        Assert.Equal(1, rig.View.Button.OnClick.ListenerCount);
        rig.Laser.SetHeadX(10f);
        rig.ClickButton();
        rig.ClickButton();
        rig.Host.Step(62);
        Assert.Equal(1, rig.View.Button.OnClick.ListenerCount);
    }

    /// <summary>A game ended while a cut slice falls leaves that slice uncut and in its place.</summary>
    [Fact]
    public void Deactivation_DuringAFall_TheSliceGoesBackAndCountsForNothing()
    {
        using var rig = new FruitCutterRig(c => (c.MinSlices, c.MaxSlices) = (2, 3));
        rig.PlayUntilCutting();
        var slice = (Slice)rig.Model.Slices[0];
        var place = slice.Transform.LocalPosition;
        rig.Laser.SetHeadX(slice.Position);
        rig.ClickButton();
        rig.Host.RunUntil(() => slice.IsFalling, 60, "the fall");

        rig.Model.SetActive(false);
        rig.Host.Step(90);

        Assert.Equal(place, slice.Transform.LocalPosition);
        Assert.Equal(0f, rig.Model.ProgressBar.Progress);
        Assert.False(rig.Laser.IsMoving);
    }

    /// <summary>The tutorial's members: a deferred start waits for its call; a laser stopped on a mark still cuts on a tap.</summary>
    [Fact]
    public void Tutorial_DeferredStart_AndAStoppedLaserOnAMarkCuts()
    {
        using var rig = new FruitCutterRig(c => (c.MinSlices, c.MaxSlices) = (2, 3));
        rig.Model.SetDeferredStart();
        rig.Play();
        rig.Host.Step(120);
        Assert.Equal(FruitCutterState.Inactive, rig.Controller.State);
        Assert.Equal(rig.View.ButtonPosition, rig.Model.BtnPosition);

        rig.Model.PlayStartingAnimation();
        rig.Host.RunUntil(() => rig.Controller.State == FruitCutterState.Cut, 300, "the end of the scan");
        rig.Model.StopLaser();
        var slice = rig.Model.Slices[0];
        rig.Laser.SetHeadX(slice.Position);
        Assert.True(rig.Model.GetIsLaserOnMark());
        rig.ClickButton();
        Assert.True(rig.Model.IsLaserCutting);

        rig.Model.SetActive(false);
        rig.Play();
        rig.Host.RunUntil(() => rig.Controller.State == FruitCutterState.Scan, 60, "a start without deferral");
    }

    /// <summary>The whole game through the input: real taps on the cut button while the laser crosses the marks.</summary>
    [Fact]
    public void Game_PlayedByTaps_CutsTheFruit()
    {
        using var rig = new FruitCutterRig(c => (c.MinSlices, c.MaxSlices) = (3, 4));
        rig.Play(IngredientId.Nut);
        var frames = 0;
        while (rig.Kitchen.Cooked is null && frames < 60 * 30)
        {
            // A tap lands one frame after it is pressed, so it is pressed as the laser is about to centre.
            if (rig.View.IsButtonSubscribed && rig.Controller.FindNearestSlice() is { } slice
                && MathF.Abs(rig.Laser.Position + rig.Laser.Velocity / 60f - slice.Position) < slice.Width / 4f)
            {
                rig.TapButton();
                frames += 2;
            }
            else
            {
                rig.Host.Step();
                frames++;
            }
        }

        Assert.Equal(IngredientId.Nut, Assert.Single(rig.Kitchen.Cooked!).Id);
        Assert.InRange(frames, 60 * 3, 60 * 12);
    }

    /// <summary>A cutter model over <paramref name="holders"/> that always draws a total of <paramref name="total"/> marks.</summary>
    private static FruitCutterModel FixtureModel(FruitCutterRig rig, IReadOnlyList<FruitView> holders, int total) => new(
        new ConfigFruitCutter { MinSlices = total, MaxSlices = total + 1 },
        new FruitBinder(holders, v => new FruitController(v), c => new FruitModel(c)),
        rig.Model.ProgressBar,
        new FruitCutterRig.HostTime(rig.Host),
        rig.Catalogue,
        new ConfigStickers(),
        new MachineGameCompleteStatisticksEventHandler(new AppStatistic([]), new Velmora.Platform.Timing.ManualClock(DateTime.UnixEpoch)),
        GirlsKitchen());

    private static int IndexIn(FruitView holder, ISlice slice) => holder.Slices.ToList().IndexOf(slice);

    private static void MoveScanner(FruitCutterRig rig, float x)
    {
        var p = rig.Scanner.Transform.Position;
        rig.Scanner.Transform.Position = new Vector3(x, p.Y, p.Z);
    }

    /// <summary>Cuts every mark by clicks with the laser put on it.</summary>
    private static void CutAll(FruitCutterRig rig)
    {
        while (rig.Model.Slices.Count > 0)
        {
            rig.Host.RunUntil(() => rig.View.IsButtonSubscribed, 120, "the laser");
            rig.Laser.SetHeadX(rig.Model.Slices[0].Position);
            rig.ClickButton();
            rig.Host.RunUntil(() => !rig.Model.IsLaserCutting, 120, "the fall");
        }
    }

    /// <summary>A holder whose lemon has <paramref name="slices"/> slices side by side, its other fruits none.</summary>
    private static FruitView FixtureHolder(FruitCutterRig rig, string name, int slices)
    {
        var world = rig.Host.World;
        var root = world.CreateObject(name);
        root.SetActive(false);
        var lemon = world.CreateObject("Lemon", root.Transform);
        for (var i = 0; i < slices; i++)
        {
            var slice = world.CreateObject($"Slice{i}", lemon.Transform);
            slice.Transform.LocalPosition = new Vector3(i, 0f, 0f);
            var mark = world.CreateObject("Mark", slice.Transform);
            mark.AddComponent(new SpriteRenderer { Size = new Vector2(0.5f, 1f) });
            mark.SetActive(false);
            slice.AddComponent<Slice>().SetSceneParts(mark);
        }

        var view = root.AddComponent<FruitView>();
        view.SetSceneParts(lemon, world.CreateObject("Nut", root.Transform), world.CreateObject("Strawberry", root.Transform), world.CreateObject("Raspberry", root.Transform));
        root.SetActive(true);
        return view;
    }
}
