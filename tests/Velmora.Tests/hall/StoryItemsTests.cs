/*
 * Checks that the scene objects of story items follow the items the player holds. Both tests start
 * from a save that Parts writes into a temporary folder. One builds the controller by hand over
 * four views and steps it call by call, which pins the frame in which an object appears or hides;
 * the other boots the whole app on such a save and looks at the hall.
 */
using Autofac;
using Velmora.Cafe.Rooms;
using Velmora.Cafe.StoryItems;
using Velmora.PlayerProgress;
using Velmora.Platform.Hosting;
using Velmora.Platform.Scenes;
using Velmora.Quests;
using Velmora.Tests.PlayerProgress;

namespace Velmora.Tests.Hall;

public sealed class StoryItemsTests
{
    [Fact]
    public void AnItemFoundInTheRunningQuest_Shows_AndHidesAgainInTheFrameAfterTheQuestIsRejected()
    {
        using var folder = new TempFolder();
        var parts = Parts(folder, (new QuestInfo(StorylineIds.Main, QuestIds.Main_day1), Items.SevenColorFlower));
        var world = new World(new WorldOptions(folder.Path));
        // The mirror has two views, so one item must switch both of its objects; the key is never
        // owned and must stay hidden throughout.
        var views = new[] { View(world, Items.MagicMirror), View(world, Items.SevenColorFlower), View(world, Items.MagicMirror), View(world, Items.GoldKey) };
        var controller = new MagicItemsControllerFactoryFromMagicItemsInScene(
            views, new MagicItemModelFactory(parts.MagicItemsView), new MagicItemsControllerFactoryWithModelViews()).Create();

        string Shown() => string.Join(",", views.Select(v => v.SceneObject.ActiveSelf ? v.Type.ToString() : "-"));
        controller.Update();
        controller.PostUpdate();
        Assert.Equal("-,SevenColorFlower,-,-", Shown());

        // Adding an item alone shows nothing: the objects change in the controller's next Update.
        parts.MagicItemsTemp.AddItem(Items.MagicMirror);
        Assert.Equal("-,SevenColorFlower,-,-", Shown());
        controller.Update();
        Assert.Equal("MagicMirror,SevenColorFlower,MagicMirror,-", Shown());

        // The reset is not picked up by PostUpdate either. The mirrors stay up until the following
        // Update, while the flower stays because it comes from the save.
        parts.MagicItemsTemp.Reset();
        controller.PostUpdate();
        Assert.Equal("MagicMirror,SevenColorFlower,MagicMirror,-", Shown());
        controller.Update();
        Assert.Equal("-,SevenColorFlower,-,-", Shown());
    }

    /// <summary>The cafe's hall: its story items show from a save that owns some, and no other.</summary>
    [Fact]
    public void TheHall_ShowsTheSceneObjectsOfTheOwnedItemsOnly()
    {
        using var folder = new TempFolder();
        Parts(folder, (new QuestInfo(StorylineIds.Main, QuestIds.Main_day1), Items.GoldKey), (new QuestInfo(StorylineIds.Yaga, QuestIds.Yaga_story_day1), Items.LifeWater));
        var host = new HeadlessHost(new HostOptions { DataDir = folder.Path, Scene = SceneNames.Cafe });
        var app = new VelmoraApp(host.Options);
        host.Start(app);
        host.RunUntil(() => app.Root!.CurrentScene?.Name == SceneNames.Cafe, 300, "the cafe");
        host.Step(5);

        var views = app.Root!.CurrentScene!.FindAll<MagicItemView>();
        Assert.Contains(views, v => v.Type == Items.GoldKey);
        Assert.DoesNotContain(views, v => v.Type == Items.LifeWater);
        // Compares both ways: the key's objects must be active and all others inactive.
        Assert.All(views, v => Assert.Equal(v.Type == Items.GoldKey, v.SceneObject.ActiveSelf));
        Assert.NotNull(app.Root.SceneScope!.Resolve<MagicItemsController>());
    }

    private static ProgressParts Parts(TempFolder folder, params (QuestInfo Quest, Items Item)[] stories)
    {
        // The save has to be on disk before the stores open on the same folder.
        PreparedSave.Write(folder.Path, [], [RoomTypes.Hall], stories: stories);
        var stores = new SaveStores(folder.Path);
        stores.Open(SaveStoreSettings.Resolve());
        return new ProgressParts(stores.Progress);
    }

    private static MagicItemView View(World world, Items item)
    {
        var view = world.CreateObject(item.ToString()).AddComponent(new MagicItemView());
        view.Type = item;
        return view;
    }
}
