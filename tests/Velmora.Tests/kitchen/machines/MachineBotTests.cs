using Autofac;
using Velmora.Bot;
using Velmora.Bot.Strategies;
using Velmora.Config;
using Velmora.Kitchen;
using Velmora.Machines.Drinks;
using Velmora.Platform.Logging;
using Velmora.Windows;

namespace Velmora.Tests.Kitchen.Machines;

public class MachineBotTests
{
    /// <summary>
    /// The real app in the machine test scene: Tea picked, the tap tapped on the table, the lever pulled and let go by
    /// the bot's finger until the drink is poured, the cooked popup, the order ready, its window's button, and the
    /// chooser again.
    /// </summary>
    [Fact]
    public void Scene_TeaPouredWithTheLever_CookedPopup_OrderReady_HandedOver()
    {
        using var log = Log.Capture();
        using var bot = new MachineBot();
        var kitchen = bot.Kitchen;
        var tap = bot.Scope.Resolve<DrinksModel>();

        var order = bot.Start(new DrinksBot());
        Assert.Equal(MachineTypes.Machine1_Drinks, kitchen.SelectedMachine);
        Assert.Equal(IngredientId.Tea, tap.TargetIngredient!.Id);
        var dish = Assert.Single(order.KitchenRecipes);

        Assert.True(bot.PlayGame(new DrinksBot(), BotPlayStyle.Perfect, new Random(1)));
        Assert.Equal(KitchenModelStates.MachineCooked, kitchen.State);
        Assert.False(tap.IsActive);
        Assert.Equal(1f, tap.Progress);

        bot.Host.RunUntil(() => kitchen.CookedRecipeWindow is { State: WindowStates.Opened }, 120, "the cooked popup");
        bot.TapUi(kitchen.CookedRecipeWindow!.PositionAcceptButton);
        bot.Host.RunUntil(() => order.State == OrderProgressState.Ready, 240, "the order ready");
        Assert.True(dish.IsCooked);
        bot.Host.RunUntil(() => kitchen.CookedOrderWindow is { State: WindowStates.Opened }, 240, "the cooked order");
        Assert.Equal(KitchenModelStates.OrderIsReady, kitchen.State);

        bot.TapUi(bot.GiveButtonPosition());
        bot.Host.RunUntil(() => order.State == OrderProgressState.GivenToGuest, 30, "the order handed over");
        bot.Host.RunUntil(() => bot.Scope.Resolve<SceneModelTestMachines>().SelectIngredientWindow is { State: WindowStates.Opened }, 240, "the chooser again");
        Assert.Empty(log.Errors);
    }

    /// <summary>On a cafe order of the one dish a perfect player keeps the top stars and a player a quarter of a second late at least the middle ones.</summary>
    [Theory]
    [MemberData(nameof(Machines))]
    public void EveryMachine_PerfectKeepsTheTopStars_LateAtLeastTheMiddle(MachineTypes machine)
    {
        using var bot = new MachineBot(seed: 3);
        var strategy = BotStrategies.All.Single(s => s.Machine == machine);
        var random = new Random(3);

        var perfect = bot.Play(strategy, BotPlayStyle.Perfect, 0, random);
        var late = bot.Play(strategy, BotPlayStyle.Late, 0, random);

        var awards = bot.Scope.Resolve<ConfigAwards>();
        var top = awards.CookingLevelAwards.Count - 1;
        var limit = awards.GetMachineCookingDurationValue(machine);
        Assert.NotNull(perfect.Seconds);
        Assert.Equal(top, BotTable.LevelOf(awards, perfect.Seconds!.Value / limit));
        Assert.NotNull(late.Seconds);
        var lateLevel = BotTable.LevelOf(awards, late.Seconds!.Value / limit);
        Assert.True(lateLevel >= top - 1, $"the late player kept level {lateLevel} of {top} in {late.Seconds} s");
    }

    public static TheoryData<MachineTypes> Machines()
    {
        var data = new TheoryData<MachineTypes>();
        foreach (var strategy in BotStrategies.All)
        {
            data.Add(strategy.Machine);
        }

        return data;
    }
}
