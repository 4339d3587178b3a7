/*
 * Spawns a story character at the place its config gives and, if the config asks, aims the camera
 * there. Start does all the work; the first Update after it completes the action, even when no
 * place was found.
 */
using Velmora.Cafe;
using Velmora.Cafe.StoryCharacters;
using Velmora.Platform.Logging;

namespace Velmora.Quests;

/// <summary>Brings a story character into the hall at the record's place, the camera turning to it when asked.</summary>
public sealed class QuestActionCharacterCreate : BaseQuestAction<ConfigQuestActionCharacterCreate>
{
    public const string NoPlaceError = "Can't place plot character {0}: the action names no place";

    private readonly PlotCharacterProvider _plotCharacters;
    private readonly WayPointsContainer _wayPoints;
    private readonly CamerasContainer _cameras;
    private bool _isStarted;

    public QuestActionCharacterCreate(BaseConfigQuestAction config, PlotCharacterProvider plotCharacters, WayPointsContainer wayPoints, CamerasContainer cameras)
        : base(config)
    {
        _plotCharacters = plotCharacters ?? throw new ArgumentNullException(nameof(plotCharacters));
        _wayPoints = wayPoints ?? throw new ArgumentNullException(nameof(wayPoints));
        _cameras = cameras ?? throw new ArgumentNullException(nameof(cameras));
    }

    public override bool IsCompleted { get; protected set; }

    public override void Start()
    {
        // Set before the place check, so the early return below still lets Update complete the
        // action.
        _isStarted = true;
        var character = ConfigQuestAction?.Character ?? Characters.None;
        if (StoryCharacterPlaces.PlaceOf(ConfigQuestAction, _wayPoints) is not { } place)
        {
            Log.Error(NoPlaceError, character);
            return;
        }

        _plotCharacters.SpawnPlotCharacter(character, place);
        if (ConfigQuestAction!.IsCameraFollowing)
        {
            // The camera is read from the container at this moment, not at construction; when
            // there is none, the character is still spawned.
            _cameras.MovableCamera?.LookAt(place.Position);
        }
    }

    public override void Update()
    {
        // An Update that comes before Start leaves the action open, so it cannot complete without
        // having tried to spawn.
        if (_isStarted)
        {
            IsCompleted = true;
        }
    }

    public override void PostUpdate()
    {
    }
}
