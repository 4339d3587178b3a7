/*
 * Checks how a dialog's provider kind becomes the values put into its text. A test prepares a
 * kitchen rig, builds a small Autofac container around that rig's own models, and asks
 * LocalizationDataProvidersContainer for a kind. The container finds the provider by its key, and
 * the provider reads the state of the selected machine.
 */
using Autofac;
using Autofac.Core.Registration;
using Toriq.BuildUtils;
using Velmora.Config;
using Velmora.Kitchen;
using Velmora.Platform.Logging;
using Velmora.Tests.Kitchen;

namespace Velmora.Tests.Config;

public sealed class DialogDataProvidersTests
{
    [Fact]
    public void TargetIngredient_OfTheSelectedMachine_GivesItsDeclinedName()
    {
        var rig = new KitchenRig();
        // The declined key is set before the rig starts; the provider must use it to look up the
        // name.
        rig.Catalogue.GetIngredientById(IngredientId.Tea)!.DeclensionLocKey = "INGREDIENT_TEA_DECLINED";
        rig.Start(rig.Dish(RecipeId.Tea, IngredientId.Tea));
        rig.PlaySelected();
        using var scope = Scope(rig);

        var values = scope.Resolve<LocalizationDataProvidersContainer>().GetLocalizationData(DialogProviderTypes.CurrentMachineTargetIngredient);

        Assert.Equal(MachineTypes.Machine1_Drinks, rig.Kitchen.SelectedMachine);
        Assert.Equal(["<INGREDIENT_TEA_DECLINED>"], values!);
    }

    [Fact]
    public void NoTargetIngredient_GivesNoValuesAndLogsIt()
    {
        var rig = new KitchenRig();
        rig.Start(rig.Dish(RecipeId.Tea, IngredientId.Tea));
        rig.PlaySelected();
        // Replaces the dish on the machine that is already selected, which leaves it without a
        // target ingredient. The provider then answers null and logs at info level, not as an
        // error.
        rig.Selected.SetRecipe(rig.Dish(RecipeId.Cake, IngredientId.Cake));
        using var scope = Scope(rig);
        using var log = Log.Capture();

        var values = scope.Resolve<LocalizationDataProvidersContainer>().GetLocalizationData(DialogProviderTypes.CurrentMachineTargetIngredient);

        Assert.Null(values);
        Assert.Equal(["Target ingredient does not exists in current machine!"], log.Messages(LogLevel.Info));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void KindWithoutProvider_FailsWithTheContainersError()
    {
        using var scope = Scope(new KitchenRig());

        // None has no keyed registration, so Autofac's own exception reaches the caller unwrapped.
        Assert.Throws<ComponentNotRegisteredException>(() => scope.Resolve<LocalizationDataProvidersContainer>().GetLocalizationData(DialogProviderTypes.None));
    }

    private static IContainer Scope(KitchenRig rig)
    {
        var builder = new ContainerBuilder();
        builder.RegisterInstance(rig.Catalogue);
        builder.RegisterInstance(rig.Kitchen).As<IKitchenModel>();
        builder.RegisterInstance(rig.MachinesContainer);
        builder.RegisterInstance(new Texts()).As<ILocalizedTextSource>();
        // The key must equal the requested DialogProviderTypes value, as the lookup goes by key
        // and not by class.
        builder.RegisterType<CurrentMachineTargetIngredientLocalizationDataProvider>()
            .Keyed<ILocalizationDataProvider>(DialogProviderTypes.CurrentMachineTargetIngredient);
        builder.RegisterType<LocalizationDataProvidersContainer>();
        return builder.Build();
    }

    private sealed class Texts : ILocalizedTextSource
    {
        /// <summary>
        /// Wrapping the key in angle brackets proves that the value went through the text source: a
        /// raw key would fail the comparison.
        /// </summary>
        public string GetText(string key) => "<" + key + ">";
    }
}
