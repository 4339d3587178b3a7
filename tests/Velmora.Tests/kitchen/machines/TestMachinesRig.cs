using System.Numerics;
using Autofac;
using Velmora.Kitchen;
using Velmora.Platform.Hosting;
using Velmora.Platform.Rendering;
using Velmora.Platform.Ui;
using Velmora.Tests.PlayerProgress;
using Velmora.Ui;
using Velmora.Windows;

namespace Velmora.Tests.Kitchen.Machines;

/// <summary>The real app started in the machine test scene, its ingredient chooser open over the kitchen, and the taps a player makes there.</summary>
internal sealed class TestMachinesRig
{
    private TestMachinesRig(HeadlessHost host, VelmoraApp app)
    {
        Host = host;
        App = app;
        SceneModel = Assert.IsType<SceneModelTestMachines>(Scope.Resolve<ISceneModel>());
        Kitchen = Scope.Resolve<KitchenModel>();
        KitchenCamera = app.Root!.CurrentScene!.Find("KitchenCamera")!.GetComponent<Camera>()!;
    }

    public HeadlessHost Host { get; }

    public VelmoraApp App { get; }

    public ILifetimeScope Scope => App.Root!.SceneScope!;

    public SceneModelTestMachines SceneModel { get; }

    public KitchenModel Kitchen { get; }

    public Camera KitchenCamera { get; }

    public static TestMachinesRig Start(TempFolder folder)
    {
        var host = new HeadlessHost(new HostOptions { DataDir = folder.Path, Scene = SceneNames.TestMachines });
        var app = new VelmoraApp(host.Options);
        host.Start(app);
        host.RunUntil(() => app.Root!.CurrentScene?.Name == SceneNames.TestMachines, 300, "the machine test scene");
        var rig = new TestMachinesRig(host, app);
        host.RunUntil(() => rig.SceneModel.SelectIngredientWindow is { State: WindowStates.Opened }, 120, "the chooser");
        return rig;
    }

    /// <summary>The chooser's button of the ingredient <paramref name="caption"/>.</summary>
    public Button Button(string caption) =>
        Host.World.PersistentScene.FindAll<Button>(includeInactive: false)
            .Last(b => b.IsActiveAndEnabled && b.SceneObject.GetComponentInChildren<Label>() is { } label && label.Text == caption);

    public void Click(Button button) => TapWindow(button.SceneObject.GetComponent<RectTransform>()!.WorldCenter);

    /// <summary>Picks the ingredient <paramref name="caption"/> and waits for its machine on the kitchen table.</summary>
    public void Pick(string caption, IMachineModel machine, string what)
    {
        Click(Button(caption));
        Host.RunUntil(() => Kitchen.IsActive && Kitchen.State == KitchenModelStates.Idle && machine.CanBeClicked, 120, what);
    }

    /// <summary>Taps a point of the user interface given in canvas world units (screen pixels, y up).</summary>
    public void TapWindow(Vector3 point) => Host.Tap(point.X, Host.World.Screen.Height - point.Y);

    /// <summary>Taps <paramref name="machine"/> on the table to bring it to the centre; false when it is not there to tap.</summary>
    public bool TapMachineOnTable(IMachineModel machine, Vector3 position)
    {
        if (Kitchen.State != KitchenModelStates.Idle || !machine.CanBeClicked)
        {
            return false;
        }

        // The view follows the model a frame late, and the input tracks a finger that comes straight back
        // down as the same touch, so each tap on the scene waits a frame before and after.
        Host.Step();
        Host.Tap(Host.ToWindow(KitchenCamera, position));
        Host.Step();
        return true;
    }

    /// <summary>Accepts the cooked-recipe or cooked-ingredient popup that shows; false when none does.</summary>
    public bool AcceptCookedPopup()
    {
        if (Kitchen.CookedRecipeWindow is { State: WindowStates.Opened } splash)
        {
            TapWindow(splash.PositionAcceptButton);
            return true;
        }

        if (Kitchen.CookedIngredientWindow is { State: WindowStates.Opened } popup)
        {
            TapWindow(popup.PositionAcceptButton);
            return true;
        }

        return false;
    }
}
