namespace Velmora.Kitchen;

/// <summary>The cooking time limit of a set of dishes.</summary>
public interface IOrderTimeProvider
{
    /// <summary>Seconds: the configured machine durations summed over each dish's catalogue ingredients.</summary>
    float GetCookingDurationForRecipes(IEnumerable<IKitchenRecipe> recipes);
}
