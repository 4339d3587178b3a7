using Autofac;
using Velmora.Config;

namespace Velmora;

/// <summary>The values dialog lines insert for their placeholders, looked up by kind.</summary>
public sealed class InstallerLocalizationDataProvider : Module
{
    protected override void Load(ContainerBuilder builder)
    {
        builder.RegisterType<LocalizationDataProvidersContainer>().SingleInstance();
        builder.RegisterType<CurrentMachineTargetIngredientLocalizationDataProvider>()
            .Keyed<ILocalizationDataProvider>(DialogProviderTypes.CurrentMachineTargetIngredient)
            .SingleInstance();
    }
}
