using Toriq.MVC.Properties;
using Velmora.Cafe.Guests;
using Velmora.Platform.Scenes;

namespace Velmora.Cafe.Tables;

/// <summary>One dish of an order as objects on the table: the one the guest takes into its hand and the ones that stay.</summary>
public sealed class TableContent
{
    public TableContent(EatingAnimationTypes eatingAnimationType, ChangableProperty<TableContentStates> state, TableObjectData? interactiveObjectData, TableObjectData[]? objectDatas)
    {
        EatingAnimationType = eatingAnimationType;
        State = state ?? throw new ArgumentNullException(nameof(state));
        InteractiveObjectData = interactiveObjectData;
        ObjectDatas = objectDatas;
    }

    public EatingAnimationTypes EatingAnimationType { get; }

    /// <summary>Flagged in the frame it changes; the view makes or removes the objects then.</summary>
    public ChangableProperty<TableContentStates> State { get; }

    public TableObjectData? InteractiveObjectData { get; }

    public TableObjectData[]? ObjectDatas { get; }

    /// <summary>Where the staying objects go; null: the table.</summary>
    public Transform? Parent { get; private set; }

    /// <summary>The hand that holds the interactive object; null: it lies on the table.</summary>
    public Transform? InteractiveObjectParent { get; private set; }

    public void SetParent(Transform? parent) => Parent = parent;

    public void SetInteractiveObjectsParent(Transform? parent) => InteractiveObjectParent = parent;

    public void ResetAllParents()
    {
    }
}
