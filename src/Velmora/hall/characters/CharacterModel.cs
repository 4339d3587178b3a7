using System.Numerics;
using Toriq.MVC;
using Velmora.Cafe.Heroines;

namespace Velmora.Cafe.StoryCharacters;

/// <summary>A story character a quest walks about the hall: its walk, its place and whether its last walk has ended.</summary>
public class CharacterModel : BaseModelWithProperties, IMoveableModel
{
    public CharacterModel(Characters character)
    {
        Character = character;
    }

    public Characters Character { get; }

    public CharacterStates State { get; private set; } = CharacterStates.Idle;

    /// <summary>The scene object's world position, copied from the view in every first pass.</summary>
    public virtual Vector3 Position { get; internal set; }

    public WayPoint[]? WayPoints { get; private set; }

    /// <summary>Refreshed from the walker in every first pass; <see cref="SetWayPoints"/> leaves it as it was.</summary>
    public virtual bool IsMoveComplete { get; private set; }

    /// <summary>Starts (or restarts) a walk along the waypoints in the next first pass.</summary>
    public virtual void SetWayPoints(WayPoint[]? wayPoints)
    {
        WayPoints = wayPoints;
        State = CharacterStates.StartingToMove;
    }

    public virtual void SetIsMoveComplete(bool isMoveComplete) => IsMoveComplete = isMoveComplete;

    /// <summary>The character leaves the hall in the next first pass of its container.</summary>
    public virtual void Destroy() => State = CharacterStates.Destroyed;

    public void SetState(CharacterStates state) => State = state;
}
