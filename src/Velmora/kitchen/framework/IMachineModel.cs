using System.Numerics;
using Toriq.MVC;
using Velmora.Config;

namespace Velmora.Kitchen;

/// <summary>A kitchen machine as the kitchen, the heroines and the tutorials see it.</summary>
public interface IMachineModel : IModel
{
    MachineTypes MachineType { get; }

    /// <summary>The mini-game is running.</summary>
    bool IsActive { get; }

    /// <summary>The machine was tapped in this frame (copied from its view before the model's first pass).</summary>
    bool IsClicked { get; }

    /// <summary><see cref="Reset"/> ran in this frame; lowered by the next second pass.</summary>
    bool IsReset { get; }

    /// <summary>Stores the view's tap state; the controller calls it each frame.</summary>
    void SetIsClicked(bool isClicked);

    /// <summary>Whether taps count; the view's tap target follows it.</summary>
    bool CanBeClicked { get; set; }

    /// <summary>The game's progress, 0 to 1.</summary>
    float Progress { get; }

    /// <summary>What the finished game hands to the kitchen; null while the game is not finished.</summary>
    List<Ingredient>? CookedIngredients { get; }

    /// <summary>Gives the machine the dish being cooked; the kitchen calls <see cref="SetActive"/>(true) right after.</summary>
    void SetRecipe(IKitchenRecipe recipe);

    /// <summary>Starts (true) or ends (false) the mini-game.</summary>
    void SetActive(bool isActive);

    ITimeProvider TimeProvider { get; }

    /// <summary>The ingredient being cooked now, null when there is none.</summary>
    Ingredient? TargetIngredient { get; }

    /// <summary>The sticker overlay on which praise stickers appear; null outside cooking.</summary>
    IStickersWindow? StickersWindow { get; set; }

    Vector3 Position { get; }

    Vector3 Scale { get; }

    /// <summary>The scale at every kitchen place except the centre.</summary>
    Vector3 StartScale { get; }

    /// <summary>The scale at the centre.</summary>
    Vector3 CenteredScale { get; }

    /// <summary>The duration passed to the latest <see cref="MoveTo"/>; 0 after <see cref="SetPosition"/>.</summary>
    float MovingDuration { get; }

    /// <summary>The progress the view shows at this moment (the bar animates towards <see cref="Progress"/>).</summary>
    float ActualViewingProgress { get; set; }

    /// <summary>Returns the machine to its start state; the view is reset in this frame's second pass.</summary>
    void Reset();

    /// <summary>Places the machine at once.</summary>
    void SetPosition(Vector3 position);

    void SetScale(Vector3 scale);

    void InitScales(Vector3 startScale, Vector3 centeredScale);

    /// <summary>Stores a position with a moving duration; the kitchen itself moves machines through <see cref="SetPosition"/>.</summary>
    void MoveTo(Vector3 position, float duration);
}
