using System.Reflection;
using Autofac;
using Toriq.BuildUtils;
using Toriq.UserRating;
using ToriqWebView;
using Velmora.Platform.Scenes;

namespace Velmora.Services;

/// <summary>Starts the run's alert bridge and rating prompt: the message boxes as the alert dialogs, the prompt's object kept across scene loads.</summary>
public static class RatingPrompt
{
    public static void Install(World world, ILifetimeScope runScope, SaveStores stores)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(runScope);
        ArgumentNullException.ThrowIfNull(stores);
        AndroidAlertMain.Install(world, runScope.Resolve<INativeAlerts>());
        UserRatingMain.Create(world, new UserRatingMain(
            () => stores.Preferences,
            runScope.Resolve<ILocalizedTextSource>(),
            runScope.Resolve<IParentalGate>(),
            new ToriqWebViewAdapter(),
            () => Metadata("StoreApplicationId"),
            Metadata("FeedbackAddress")));
    }

    private static string Metadata(string key) =>
        typeof(RatingPrompt).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().FirstOrDefault(a => a.Key == key)?.Value ?? string.Empty;
}
