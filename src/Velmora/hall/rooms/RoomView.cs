/*
 * Switches the scene objects of one room to match the level and readiness it is told, and holds no
 * progress of its own. OnCreated builds the unlock mark and prepares the effect; until then the
 * members that read the mark fall back to defaults. The mark is not ticked by itself: DoUpdate and
 * DoPostUpdate pass the view's ticks on to it. SetUpgradeLevel rebuilds the whole furnishing on
 * each call, so it does not depend on the level shown before.
 */
using System.Numerics;
using Toriq.MVC;
using Velmora.Platform.Logging;
using Velmora.Platform.Particles;
using Velmora.Platform.Scenes;

namespace Velmora.Cafe.Rooms;

/// <summary>
/// A room of the layout: furnishing objects per level (entry i belongs to level i + 1), the cover shown while
/// the room is closed, the unlock mark over the room and the effect played when it gains a level.
/// </summary>
public sealed class RoomView : BaseViewComponent, IRoomView
{
    /// <summary>The picture the unlock mark shows.</summary>
    public const string UnlockSprite = "ui-lock";

    /// <summary>
    /// Overwrites the effect's own Duration when the view is created.
    /// </summary>
    [SceneField]
    private float _effectDuration = 1f;

    [SceneField]
    private Transform? _markRoot = null;

    [SceneField]
    private RoomTypes _type = RoomTypes.Hall;

    /// <summary>
    /// Order matters: the index decides the level. Null entries are tolerated and skipped.
    /// </summary>
    [SceneField]
    private List<SceneObject> _upgradeObjects = new();

    [SceneField]
    private ParticleSystem? _fx = null;

    [SceneField]
    private SceneObject? _closedRoomObject = null;

    [SceneField]
    private Transform? _center = null;

    private GuestBubblePresenterSprite? _mark;

    public RoomTypes Type
    {
        get => _type;
        set => _type = value;
    }

    public bool IsUnlockButtonClicked => _mark?.IsBubbleClicked ?? false;

    /// <summary>
    /// Falls back to the room's own position while there is no mark, so callers get a usable point
    /// at any time.
    /// </summary>
    public Vector3 UnlockUnpgradeBubblePosition => _mark?.Transform.Position ?? Transform.Position;

    /// <summary>
    /// Only stored here; DoPostUpdate hands it to the mark.
    /// </summary>
    public Vector3 CameraPosition { get; set; }

    public Vector3 RoomPosition => (_center ?? Transform).Position;

    /// <summary>The mark over the room; null until the view is created.</summary>
    public GuestBubblePresenterSprite? Mark => _mark;

    /// <summary>Whether the mark shows.</summary>
    public bool IsMarkShown => _mark?.IsShown ?? false;

    public SceneObject? ClosedRoomObject => _closedRoomObject;

    public IReadOnlyList<SceneObject> UpgradeObjects => _upgradeObjects;

    public ParticleSystem? Fx => _fx;

    /// <summary>For builders and tests: the layout's parts.</summary>
    public void SetSceneParts(Transform? markRoot, IEnumerable<SceneObject> upgradeObjects, SceneObject? closedRoomObject, ParticleSystem? fx, Transform? center)
    {
        // The mark root and the effect are read in OnCreated, so they must be set before the view
        // is created to shape the mark and the effect's settings.
        _markRoot = markRoot;
        _upgradeObjects = upgradeObjects.ToList();
        _closedRoomObject = closedRoomObject;
        _fx = fx;
        _center = center;
    }

    public override void DoUpdate()
    {
        base.DoUpdate();
        _mark?.DoUpdate();
    }

    public override void DoPostUpdate()
    {
        base.DoPostUpdate();
        if (_mark is not null)
        {
            _mark.DoPostUpdate();
            _mark.CameraPosition = CameraPosition;
        }
    }

    public void SetIsReadyToUnlockState(bool isReadyToUnlock)
    {
        // Callers may repeat the same state each frame: the bubble is touched only when the state
        // differs from what the mark shows. A call before the mark exists is dropped, and a later
        // repeat takes effect.
        if (_mark is null || _mark.IsShown == isReadyToUnlock)
        {
            return;
        }

        if (isReadyToUnlock)
        {
            _mark.ShowBubble(UnlockSprite);
        }
        else
        {
            _mark.HideBubble();
        }
    }

    public void SetUpgradeLevel(int upgradeLevel, bool playFx)
    {
        if (playFx)
        {
            // Restart replays the effect from the beginning even if an earlier run is still going.
            // A missing effect is logged and the furnishing is still switched.
            if (_fx is null)
            {
                Log.Error("Room fx does not set");
            }
            else
            {
                _fx.Restart();
            }
        }

        // Everything is hidden first, so a lower level than before also leaves the right objects
        // on.
        foreach (var item in _upgradeObjects)
        {
            item?.SetActive(false);
        }

        // The hall has no closed state, so its cover is left untouched whatever the level.
        if (_type != RoomTypes.Hall)
        {
            _closedRoomObject?.SetActive(true);
        }

        if (upgradeLevel <= 0)
        {
            return;
        }

        if (_type != RoomTypes.Hall)
        {
            _closedRoomObject?.SetActive(false);
        }

        // Level n needs n entries: with 3 objects, level 3 passes (2 < 3), while level 4 is logged
        // and returns with the cover off and no furnishing shown.
        if (upgradeLevel - 1 >= _upgradeObjects.Count)
        {
            Log.Error("upgrade level higher then objects numbers : {0} ", upgradeLevel);
            return;
        }

        // Levels add up: level 2 turns on entries 0 and 1.
        for (var i = 0; i < upgradeLevel; i++)
        {
            _upgradeObjects[i]?.SetActive(true);
        }
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        if (_markRoot is null)
        {
            Log.Error("There is no root point for room {0}", _type);
        }

        // Without a root point the mark hangs on the room's own transform, so the room can still
        // be unlocked by a tap.
        _mark = BubbleTemplates.Create(World, _markRoot ?? Transform, "UnlockMark", withFiller: false);
        if (_fx is not null)
        {
            // Overrides the layout's settings so that the effect runs once per Restart and does
            // not start by itself.
            _fx.Loop = false;
            _fx.PlayOnAwake = false;
            _fx.Duration = _effectDuration;
        }
    }
}
