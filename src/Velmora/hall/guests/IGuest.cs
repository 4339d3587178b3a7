using System.Numerics;
using Toriq.MVC;
using Velmora.Cafe.Tables;
using Velmora.Kitchen;
using Velmora.Platform.Scenes;

namespace Velmora.Cafe.Guests;

/// <summary>One guest's visit to the hall, from the entrance to the moment it is gone.</summary>
public interface IGuest : IModel
{
    /// <summary>Setting it runs the state's side effects, whoever sets it.</summary>
    GuestStates State { get; set; }

    ITableModel Table { get; }

    IOrder Order { get; }

    Transform? GuestTransform { get; set; }

    bool IsFinishedEating { get; }

    GuestPlacement[]? GuestPlacements { get; set; }

    EatingAnimationTypes CurrentEatingAnimationType { get; }

    /// <summary>Setting it true chooses the next eating animation at once; cleared in every second pass.</summary>
    bool IsEatingAnimationClipCompleted { get; set; }

    Vector3 Position { get; set; }

    Vector3 FocusPosition { get; set; }
}
