/*
 * Builds story character and story guest figures from the registered templates and checks their
 * views, sprites, speeds and animation flags. The game's configs and sprite library are loaded
 * once and shared by the tests, while each test gets its own headless world, which Dispose quits.
 * Spawn makes a figure through the real factory, and AssertDrawn walks its object tree to check
 * the layers. The flag tests use two nested helpers: Passes samples the flags after each of a
 * view's two passes, and HalfMappedAnimator leaves one state without a flag name.
 */
using System.Numerics;
using Velmora.Cafe;
using Velmora.Cafe.Guests;
using Velmora.Cafe.StoryCharacters;
using Velmora.Config;
using Velmora.Platform.Animation;
using Velmora.Platform;
using Velmora.Platform.Hosting;
using Velmora.Platform.Logging;
using Velmora.Platform.Navigation;
using Velmora.Platform.Rendering;
using Velmora.Platform.Resources;
using Velmora.Platform.Scenes;

namespace Velmora.Tests.Hall;

/// <summary>The story characters' figures and their animators, made from the real templates on a bare floor.</summary>
public sealed class StoryCharacterFiguresTests : IDisposable
{
    /// <summary>
    /// Lazy runs the load once, even with tests on several threads. It also keeps an exception from
    /// the load, so a failure there shows up in every test that reads Content.
    /// </summary>
    private static readonly Lazy<(GameConfigs Configs, SpriteLibrary Sprites)> Content = new(() =>
    {
        var resources = new ResourceStore(GamePaths.FindDataRoot());
        return (new ConfigLoader(resources).Load(), SpriteLibrary.Scan(resources));
    });

    private readonly HeadlessHost _host = new();

    public StoryCharacterFiguresTests()
    {
        // The templates belong to this test's world, and have to be registered before Spawn or
        // Instantiate asks for one.
        CharacterTemplates.Register(_host.World.Templates);
        GuestTemplates.Register(_host.World.Templates);
    }

    /// <summary>
    /// Picks by numeric order, so an enum value added after Kot is tested without a change here,
    /// and one placed below it is left out.
    /// </summary>
    public static TheoryData<Characters> StoryCharacters() => new(Enum.GetValues<Characters>().Where(c => c >= Characters.Kot));

    public static TheoryData<GuestCharacters> GuestCharacterValues() => new(Enum.GetValues<GuestCharacters>().Where(c => c != GuestCharacters.None));

    [Theory]
    [MemberData(nameof(StoryCharacters))]
    public void EveryCharactersRecord_MakesItsViewFromDrawnLayers(Characters character)
    {
        var view = Spawn(character);

        Assert.Equal(character, view.Character);
        // Only the two cats get the cat view; every other story character shares the plot view.
        Assert.IsType(character is Characters.Kot or Characters.EvilCat ? typeof(CharacterCatView) : typeof(PlotCharacterView), view);
        Assert.IsType<PlotCharacterMover>(view.Mover);
        Assert.True(view.Mover.FinishedMoving, "a character standing since its spawn has finished moving");
        AssertDrawn(view.SceneObject, minLayers: 6);
    }

    [Theory]
    [MemberData(nameof(GuestCharacterValues))]
    public void EveryStoryGuest_WearsItsOwnDrawnFigure_OnTheGuestsTemplate(GuestCharacters character)
    {
        var obj = _host.World.Instantiate(GuestTemplates.CharacterTemplate(character));

        Assert.NotNull(obj.GetComponent<IGuestView>());
        Assert.Contains(Renderers(obj), r => r.Sprite == $"character-body-{GuestTemplates.CharacterLook(character)}");
        // A renderer without a sprite passes: the null-conditional call gives null, and null ==
        // true is false.
        Assert.DoesNotContain(Renderers(obj), r => r.Sprite?.StartsWith("guest-", StringComparison.Ordinal) == true);
        AssertDrawn(obj, minLayers: 6);
    }

    [Theory]
    [InlineData(Characters.Kot, new[] { CharacterCatAnimationStates.Walk, CharacterCatAnimationStates.Walk, CharacterCatAnimationStates.Walk })]
    [InlineData(Characters.EvilCat, new[] { CharacterCatAnimationStates.Crawl, CharacterCatAnimationStates.Run, CharacterCatAnimationStates.Run })]
    public void TheCatWalksEveryTime_AnotherCatCrawlsInFirstAndRunsAfter(Characters character, CharacterCatAnimationStates[] moves)
    {
        var view = (CharacterCatView)Spawn(character);
        var agent = view.GetComponent<NavMeshAgent>()!;
        // No frame runs inside the loop, so state and speed must be set by Move itself. Each walk
        // replaces one that has not arrived, and the third shows that Run stays the choice after
        // the first crawl.
        foreach (var expected in moves)
        {
            view.Move([new WayPoint(new Vector3(3f, 0f, 0f), Quaternion.Identity)]);
            Assert.Equal(expected, view.Animator.RequestedState);
            var speed = expected switch
            {
                CharacterCatAnimationStates.Crawl => view.CrawlSpeed,
                CharacterCatAnimationStates.Run => view.RunSpeed,
                _ => view.WalkSpeed,
            };
            Assert.Equal(speed, agent.Speed);
        }

        // Strictly rising speeds make the comparison in the loop meaningful; with two equal
        // speeds, a wrong choice between them would go unseen.
        Assert.True(view.CrawlSpeed < view.WalkSpeed && view.WalkSpeed < view.RunSpeed);
    }

    [Fact]
    public void AStateFlag_IsUpFromTheFirstPassToTheSecond_AndIdlePulsesEveryFrameWhileStanding()
    {
        var view = (PlotCharacterView)Spawn(Characters.Vasilisa);
        var animator = view.GetComponent<Animator>()!;
        // The view is not run by a controller here, so this ticker gives it both passes and
        // samples the flags after each.
        var passes = new Passes(view, animator);
        _host.World.AddTicker(passes);

        // The first request is made after the first pass's animator step, so the flag rises from the second frame on.
        _host.Step(4);
        Assert.Equal(["", "Idle", "Idle", "Idle"], passes.UpInFirstPass);
        Assert.Equal(["", "", "", ""], passes.UpInSecondPass);

        // Sent off: the walk flag rises once, the idle one stays down while the figure walks.
        view.Move([new WayPoint(new Vector3(4f, 0f, 0f), Quaternion.Identity)]);
        // Cleared after Move, so entry 0 is the first walking frame. The second-pass list is not
        // cleared and still holds the four standing frames when it is checked at the end.
        passes.UpInFirstPass.Clear();
        _host.Step(20);
        Assert.Equal("Walk", passes.UpInFirstPass[0]);
        Assert.All(passes.UpInFirstPass.Skip(1), flag => Assert.Equal(string.Empty, flag));
        Assert.True(animator.GetCurrentStateInfo().IsName("Walk"));
        Assert.All(passes.UpInSecondPass, flag => Assert.Equal(string.Empty, flag));
    }

    [Fact]
    public void AStateWithoutAFlagName_LogsItsErrorAndSetsNothing()
    {
        var obj = _host.World.CreateObject("Figure");
        // Uses the real plot controller, the one whose Walk flag the test above sees rise, so a
        // lowered Walk here means that it was not set.
        var animator = obj.AddComponent(new Animator { Controller = CharacterTemplates.PlotController });
        var flags = obj.AddComponent<HalfMappedAnimator>();
        using var log = Log.Capture();

        flags.Ask(PlotCharacterAnimationStates.Walk);
        // Ask only files the request; the lookup of the flag name, and so the error, comes with
        // the update.
        flags.DoUpdate();

        Assert.Equal(["Can't resolve Walk animation flag!"], log.Errors);
        Assert.False(animator.GetBool("Walk"));
        // The state counts as applied although no flag was set for it.
        Assert.Equal(PlotCharacterAnimationStates.Walk, flags.LastAppliedState);
    }

    public void Dispose() => _host.Quit();

    private CharacterView Spawn(Characters character)
    {
        var config = new ConfigCharacters();
        // The factory gets a list of its own, filled from the shared configs, so adding or
        // removing entries there would not reach the other tests.
        config.Settings.AddRange(Content.Value.Configs.Characters.Settings);
        var factory = new CharacterViewFactoryFromTemplates(_host.World, config, () => null);
        return factory.Create(character, new WayPoint(Vector3.Zero, Quaternion.Identity));
    }

    /// <summary>
    /// Collects depth first, a parent before its children, taking one renderer per object.
    /// Renderers without a sprite are included, so callers must allow for null.
    /// </summary>
    private static List<SpriteRenderer> Renderers(SceneObject root)
    {
        var found = new List<SpriteRenderer>();
        Collect(root);
        return found;

        void Collect(SceneObject obj)
        {
            if (obj.GetComponent<SpriteRenderer>() is { } renderer)
            {
                found.Add(renderer);
            }

            foreach (var child in obj.Transform.Children)
            {
                Collect(child.SceneObject);
            }
        }
    }

    private static void AssertDrawn(SceneObject root, int minLayers)
    {
        var renderers = Renderers(root);
        Assert.True(renderers.Count >= minLayers, $"{root.Name} has {renderers.Count} layers");
        // An empty layer is accepted and still counts towards minLayers; only a sprite name that
        // the library does not hold fails.
        Assert.All(renderers, r => Assert.True(r.Sprite is null || Content.Value.Sprites.Contains(r.Sprite), $"{root.Name}: there is no sprite '{r.Sprite}'"));
    }

    /// <summary>Runs a view's two passes as its controller would and notes which flags are up after each.</summary>
    private sealed class Passes(PlotCharacterView view, Animator animator) : ITicker
    {
        public List<string> UpInFirstPass { get; } = new();

        public List<string> UpInSecondPass { get; } = new();

        public void Tick()
        {
            view.DoUpdate();
            UpInFirstPass.Add(Up());
        }

        public void PostTick()
        {
            view.DoPostUpdate();
            UpInSecondPass.Add(Up());
        }

        /// <summary>
        /// Lists the raised flags in the order of the array, so both at once would read "Idle,Walk"
        /// and fail a comparison with either name alone.
        /// </summary>
        private string Up() => string.Join(",", new[] { "Idle", "Walk" }.Where(animator.GetBool));
    }

    /// <summary>An animator that names the idle state's flag only.</summary>
    private sealed class HalfMappedAnimator : FlagAnimator<PlotCharacterAnimationStates>
    {
        /// <summary>
        /// Walk is left out on purpose, so that asking for it takes the path for a state with no
        /// flag name.
        /// </summary>
        private static readonly Dictionary<PlotCharacterAnimationStates, string> Map = new() { [PlotCharacterAnimationStates.Idle] = "Idle" };

        protected override IReadOnlyDictionary<PlotCharacterAnimationStates, string> Flags => Map;

        public void Ask(PlotCharacterAnimationStates state) => Request(state);
    }
}
