using System.Numerics;
using System.Text.Json;
using Autofac;
using Velmora.Bot;
using Velmora.Config;
using Velmora.Kitchen;
using Velmora.Platform.Hosting;
using Velmora.Platform.Rendering;
using Velmora.Platform.Scenes;
using Velmora.Platform.Serialization;
using Velmora.Platform.Ui;
using Velmora.Quests;
using Velmora.Services;
using Velmora.Ui;
using Velmora.Windows;

namespace Velmora.Tests.Quests;

/// <summary>
/// A machine tutorial run in the real kitchen of the machine test scene, ticked after the kitchen in every
/// pass as the quest ticks it, with a player who reads every dialog, picks dishes in the chooser, taps what
/// the fader points at and hands each order over; the machine games themselves are played by the test.
/// </summary>
internal sealed class MachineTutorialRig : IDisposable
{
    private readonly MachineBot _bot;
    private readonly Camera _camera;
    private DialogWindowController? _lastDialog;

    /// <param name="actionJson">The tutorial's record.</param>
    /// <param name="seed">The run's seed.</param>
    /// <param name="before">What is played in the kitchen before the tutorial begins (a game of another dish).</param>
    public MachineTutorialRig(string actionJson, int seed = 1, Action<MachineBot>? before = null)
    {
        _bot = new MachineBot(seed);
        before?.Invoke(_bot);
        _camera = _bot.Camera;
        var config = JsonSerializer.Deserialize<BaseConfigQuestAction>(actionJson, GameJson.Options)!;
        Events = new RecordingSender();
        var statistics = new AppStatistic([Events]);
        var spawner = Scope.Resolve<WindowsSpawner>();
        QuestActionFactory? factory = null;
        factory = new QuestActionFactory(new Dictionary<Type, Func<BaseConfigQuestAction, IQuestAction>>
        {
            [typeof(ConfigQuestActionDialog)] = r => new QuestActionDialog(r, spawner),
            [typeof(ConfigQuestActionTutorialDispenserCutter)] = r => new QuestActionTutorialDispenserCutter(
                r, spawner, Scope.Resolve<DialogWindowsSpawner>(), Kitchen, Scope.Resolve<ITimeProvider>(), factory!,
                Scope.Resolve<Machines.Dispenser.DispenserModel>(), Scope.Resolve<Machines.FruitCutter.FruitCutterModel>(), new TutorialMachinesStatisticsEventHandler(statistics)),
            [typeof(ConfigQuestActionTutorialMixer)] = r => new QuestActionTutorialMixer(
                r, spawner, Scope.Resolve<DialogWindowsSpawner>(), Kitchen, Scope.Resolve<ITimeProvider>(), factory!, Scope.Resolve<Machines.Mixer.MixerModel>(), new TutorialMachinesStatisticsEventHandler(statistics)),
            [typeof(ConfigQuestActionTutorialFreezer)] = r => new QuestActionTutorialFreezer(
                r, spawner, Scope.Resolve<DialogWindowsSpawner>(), Kitchen, Scope.Resolve<ITimeProvider>(), factory!, Scope.Resolve<Machines.Freezer.FreezerModel>(), new TutorialMachinesStatisticsEventHandler(statistics)),
            [typeof(ConfigQuestActionTutorialCharacters)] = r => new QuestActionTutorialCharacters(
                r, Kitchen, Scope.Resolve<MachinesContainer>(), factory!, spawner, Scope.Resolve<DialogWindowsSpawner>(),
                new TutorialMagicCookingStatisticsEventsHandler(statistics), Hints),
        });
        Action = factory.Create(config);
        Action.Start();
        Scope.Resolve<SceneModelTestMachines>().AfterKitchen = new Passes(this);
    }

    public HeadlessHost Host => _bot.Host;

    public ILifetimeScope Scope => _bot.Scope;

    public KitchenModel Kitchen => _bot.Kitchen;

    public IQuestAction Action { get; }

    public RecordingSender Events { get; }

    /// <summary>While true the action is not ticked, so the kitchen can be brought to a state before it looks.</summary>
    public bool IsActionHeld { get; set; }

    /// <summary>The one-time hints beside the tutorial: a lack-of-ingredients hint that only records whether it may act.</summary>
    public DynamicTutorialsContainer Hints { get; } = new([new HintProbe()], new Velmora.PlayerProgress.DynamicTutorialsProgress());

    /// <summary>Whether the lack-of-ingredients hint may act now.</summary>
    public bool IsLackHintActive => Hints.DynamicTutorials[0].IsActive;

    public WindowsContainer Windows => Scope.Resolve<WindowsContainer>();

    /// <summary>The dialogs read, by their first line's text key, in order.</summary>
    public List<string> DialogsRead { get; } = new();

    public void Dispose() => _bot.Dispose();

    /// <summary>
    /// Does what a player would do now outside the machine's game, or steps one frame: reads the open dialog,
    /// picks <paramref name="dish"/> in the chooser, taps the machine on the table (once the fader shows it, with
    /// <paramref name="waitForPointer"/>), accepts the cooked
    /// windows and hands the order over. Returns false when nothing of that was to be done (the frame was not run).
    /// </summary>
    public bool Tend(IngredientId dish, bool waitForPointer = true)
    {
        if (Windows.GetWindow<DialogWindowController>() is { Model.State: WindowStates.Opened } dialog)
        {
            var view = Host.World.PersistentScene.FindAll<DialogWindowView>(includeInactive: false)[^1];
            var key = dialog.Model.DialogSetting.Value?.LocalizationKey ?? string.Empty;
            if (!ReferenceEquals(dialog, _lastDialog))
            {
                _lastDialog = dialog;
                DialogsRead.Add(key);
            }

            TapUi(view.ButtonNext!.SceneObject.GetComponent<RectTransform>()!.WorldCenter);
            return true;
        }

        if (Scope.Resolve<SceneModelTestMachines>().SelectIngredientWindow is { State: WindowStates.Opened })
        {
            TapUi(IngredientButton(dish).SceneObject.GetComponent<RectTransform>()!.WorldCenter);
            return true;
        }

        if (Windows.GetWindow<TutorialFaderWindowController>() is { Model.State: not WindowStates.Opened })
        {
            // A fader still fading in or out may not yet let the tap through where it points.
            Host.Step();
            return true;
        }

        if (Kitchen.State == KitchenModelStates.Idle && Kitchen.IsActive && Scope.Resolve<MachinesContainer>().GetMachine(Kitchen.SelectedMachine) is { CanBeClicked: true } machine
            && (!waitForPointer || Windows.GetWindow<TutorialFaderWindowController>() is not null))
        {
            Host.Step();
            Host.Tap(Host.ToWindow(_camera, machine.Position));
            return true;
        }

        if (Kitchen.CookedRecipeWindow is { State: WindowStates.Opened } splash)
        {
            TapUi(splash.PositionAcceptButton);
            return true;
        }

        if (Kitchen.CookedIngredientWindow is { State: WindowStates.Opened } popup)
        {
            TapUi(popup.PositionAcceptButton);
            return true;
        }

        if (Kitchen.CookedOrderWindow is { State: WindowStates.Opened })
        {
            TapUi(_bot.GiveButtonPosition());
            return true;
        }

        return false;
    }

    public Vector2 ToWindow(Vector3 world) => Host.ToWindow(_camera, world);

    public void TapUi(Vector3 point) => _bot.TapUi(point);

    public MachineBotContext BotContext(Random random) => new(Host, Scope, _camera, BotPlayStyle.Perfect, random);

    private Button IngredientButton(IngredientId ingredient) =>
        Host.World.PersistentScene.FindAll<Button>(includeInactive: false)
            .LastOrDefault(b => b.IsActiveAndEnabled && b.SceneObject.GetComponentInChildren<Label>() is { } label && label.Text == ingredient.ToString())
        ?? throw new InvalidOperationException($"The chooser has no button for {ingredient}.");

    /// <summary>The action ticked after the kitchen and before the windows, as the quests step runs.</summary>
    private sealed class Passes(MachineTutorialRig rig) : ITickable
    {
        public void Tick()
        {
            if (!rig.Action.IsCompleted && !rig.IsActionHeld)
            {
                rig.Action.Update();
            }
        }

        public void PostTick()
        {
            if (!rig.Action.IsCompleted && !rig.IsActionHeld)
            {
                rig.Action.PostUpdate();
            }
        }
    }

    private sealed class HintProbe : IDynamicTutorial
    {
        public DynamicTutorials DynamicTutorial => DynamicTutorials.IngredientsLack;

        public bool IsCompleted => false;

        public bool IsActive { get; set; } = true;

        public void Update()
        {
        }

        public void PostUpdate()
        {
        }
    }

    internal sealed class RecordingSender : IStatisticSender
    {
        public List<string> Sent { get; } = new();

        public void SendEvent(string name) => Sent.Add(name);

        public void SendEvent(string name, IReadOnlyDictionary<string, string> parameters) =>
            Sent.Add(string.Join(" ", new[] { name }.Concat(parameters.Select(p => $"{p.Key} {p.Value}"))));
    }
}
