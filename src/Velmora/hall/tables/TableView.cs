/*
 * Connects a table placed in the scene to the data of its model: it exposes world points, gathers
 * taps, drives the bubble and keeps scene objects in step with the model's contents. SetSceneParts
 * comes before Init, which creates the bubble under its root; until then the bubble calls do
 * nothing. SetTableContents is meant to run every frame, because it reacts to change flags and
 * makes held objects follow the hand. DoPostUpdate closes the frame by forgetting the tap, so
 * IsBubbleClicked has to be read before it.
 */
using System.Numerics;
using Toriq.Audio;
using Toriq.MVC;
using Velmora.Cafe.Rooms;
using Velmora.Platform.Scenes;

namespace Velmora.Cafe.Tables;

/// <summary>
/// A table in the hall's layout: gives its points to its model, shows its bubble with the cleaning
/// progress, takes taps, and makes, moves and removes the dish, cutlery and dirty-dish objects its
/// model's contents describe.
/// </summary>
public class TableView : BaseViewComponent, ITableView, IClickable, ICameraFacing
{
    private static readonly Sound SpawnDishSound = Sound.SpawnDish;
    private static readonly Sound FillerSound = Sound.Tap;

    [SceneField]
    private RoomTypes _roomType = RoomTypes.Hall;

    [SceneField]
    private Transform? _guestTargetPoint = null;

    [SceneField]
    private Transform? _girlsTablePoint = null;

    [SceneField]
    private Transform[]? _pathPoints = null;

    [SceneField]
    private Transform? _bubbleRoot = null;

    [SceneField]
    private Transform? _cleanFxPlace = null;

    /// <summary>
    /// Objects made for each content, keyed by the content instance. When a content has an
    /// interactive object, it is first in the list, and Reparent relies on that.
    /// </summary>
    private readonly Dictionary<TableContent, List<SceneObject>> _contents = new();
    /// <summary>
    /// Working list for SetTableContents, empty between calls.
    /// </summary>
    private readonly List<TableContent> _stale = new();
    private GuestBubblePresenterSprite? _bubblePresenter;
    private bool _isTableClicked;

    public RoomTypes RoomType
    {
        get => _roomType;
        set => _roomType = value;
    }

    /// <summary>
    /// Falls back to the table's own transform when the scene gives no point, as the other points
    /// below do.
    /// </summary>
    public WayPoint GirlsTablePoint => PointOf(_girlsTablePoint ?? Transform);

    public WayPoint GuestTargetPoint => PointOf(_guestTargetPoint ?? Transform);

    /// <summary>
    /// Each read builds a new array from the current poses; null means the table has no path of its
    /// own.
    /// </summary>
    public WayPoint[]? WayPoints => _pathPoints is null ? null : Array.ConvertAll(_pathPoints, PointOf);

    public Vector3 CameraPosition { get; set; }

    public Quaternion CameraRotation
    {
        set
        {
            // The rotation goes straight to the bubble and isn't stored, so a value set before
            // Init is lost. CameraPosition is stored and passed on in DoPostUpdate.
            if (_bubblePresenter is not null)
            {
                _bubblePresenter.CameraRotation = value;
            }
        }
    }

    public Vector3 CleanFxPos => (_cleanFxPlace ?? Transform).Position;

    public Vector3 BubblePosition => (_bubbleRoot ?? Transform).Position;

    public bool IsBubbleClicked => _isTableClicked || (_bubblePresenter?.IsBubbleClicked ?? false);

    public float CleanProgress { get; private set; }

    public GuestBubblePresenterSprite? BubblePresenter => _bubblePresenter;

    /// <summary>The objects made for each content, for tests and the heroines' trays.</summary>
    public IReadOnlyDictionary<TableContent, List<SceneObject>> ContentObjects => _contents;

    public void SetSceneParts(RoomTypes roomType, Transform guestTargetPoint, Transform girlsTablePoint, Transform[]? pathPoints, Transform bubbleRoot, Transform cleanFxPlace)
    {
        _roomType = roomType;
        _guestTargetPoint = guestTargetPoint;
        _girlsTablePoint = girlsTablePoint;
        _pathPoints = pathPoints;
        _bubbleRoot = bubbleRoot;
        _cleanFxPlace = cleanFxPlace;
    }

    public void Init()
    {
        // A second call keeps the existing bubble. The root is read only at creation, so changing
        // it later doesn't move the bubble.
        _bubblePresenter ??= BubbleTemplates.Create(World, _bubbleRoot ?? Transform, "TableBubble", withFiller: true);
    }

    public void Click() => _isTableClicked = true;

    public override void DoPostUpdate()
    {
        if (_bubblePresenter is not null)
        {
            _bubblePresenter.DoPostUpdate();
            _bubblePresenter.CameraPosition = CameraPosition;
        }

        _isTableClicked = false;
    }

    public void ShowBubble(string? sprite) => _bubblePresenter?.ShowBubble(sprite);

    public void HideBubble() => _bubblePresenter?.HideBubble();

    public void ShowProgress(bool show) => _bubblePresenter?.ShowProgress(show);

    public void SetBubbleProgress(float progress)
    {
        CleanProgress = progress;
        _bubblePresenter?.SetProgress(progress);
        // Every call plays the sound, even with the same progress, so call this only when a tap
        // has counted.
        FillerSound.PlayAfterStop();
    }

    public void SetTableContents(TableContent[]? contents)
    {
        // Null means a bare table, as after cleaning: all objects go, whatever the state of their
        // contents.
        if (contents is null)
        {
            if (_contents.Count > 0)
            {
                foreach (var objects in _contents.Values)
                {
                    DestroyAll(objects);
                }

                _contents.Clear();
            }

            return;
        }

        foreach (var content in contents)
        {
            if (content.State.IsChanged)
            {
                switch (content.State.Value)
                {
                    case TableContentStates.Created:
                        Create(content);
                        break;
                    case TableContentStates.Destroyed:
                        // The key stays with an empty list, which Reparent skips and a later
                        // Create can fill again.
                        if (_contents.TryGetValue(content, out var gone))
                        {
                            DestroyAll(gone);
                        }

                        break;
                    case TableContentStates.None:
                        break;
                    default:
                        throw new ArgumentOutOfRangeException(nameof(content.State), content.State.Value, null);
                }
            }

            // Runs for unchanged contents too, since the hand can move in any frame.
            Reparent(content);
        }

        // Removes contents that the model has dropped from its array. After a meal of two dishes,
        // the two dirty ones are created beside the two old ones; 4 known against 2 current starts
        // the search, and the old pair is destroyed.
        if (_contents.Count > contents.Length)
        {
            foreach (var known in _contents.Keys)
            {
                if (Array.IndexOf(contents, known) < 0)
                {
                    // Collected first and removed in a second loop, so the dictionary isn't
                    // changed while its keys are being read.
                    _stale.Add(known);
                }
            }

            foreach (var stale in _stale)
            {
                DestroyAll(_contents[stale]);
                _contents.Remove(stale);
            }

            _stale.Clear();
        }
    }

    private void Create(TableContent content)
    {
        if (!_contents.TryGetValue(content, out var objects))
        {
            objects = new List<SceneObject>(3);
            _contents[content] = objects;
        }

        // The interactive object must be added before the staying ones, because Reparent moves the
        // object at index 0.
        if (content.InteractiveObjectData is { } interactive && !string.IsNullOrEmpty(interactive.Template))
        {
            objects.Add(TableObjects.Create(World, interactive, Transform));
        }

        foreach (var data in content.ObjectDatas ?? [])
        {
            if (!string.IsNullOrEmpty(data.Template))
            {
                objects.Add(TableObjects.Create(World, data, content.Parent ?? Transform));
            }
        }

        SpawnDishSound.Play();
    }

    // The object in a guest's hand follows the hand rather than being parented to it, so taking and
    // returning a dish every clip moves no object between parents.
    private void Reparent(TableContent content)
    {
        // Without interactive data, index 0 may hold a staying dish, which must not follow a hand.
        if (content.InteractiveObjectData is not { } data || !_contents.TryGetValue(content, out var objects) || objects.Count == 0 || objects[0].IsDestroyed)
        {
            return;
        }

        var obj = objects[0].Transform;
        if (content.InteractiveObjectParent is { } hand)
        {
            // Only the position follows the hand; the object keeps its rotation.
            obj.Position = hand.Position;
        }
        else if (obj.Position != data.Position)
        {
            obj.Position = data.Position;
            obj.Rotation = data.Rotation;
        }
    }

    private void DestroyAll(List<SceneObject> objects)
    {
        foreach (var obj in objects)
        {
            // An object may already have been destroyed elsewhere, so only the living ones are
            // passed to the world.
            if (!obj.IsDestroyed)
            {
                World.Destroy(obj);
            }
        }

        objects.Clear();
    }

    private static WayPoint PointOf(Transform point) => new(point.Position, point.Rotation);
}
