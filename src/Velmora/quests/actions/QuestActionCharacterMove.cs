using Velmora.Cafe;
using Velmora.Cafe.Heroines;
using Velmora.Cafe.StoryCharacters;
using Velmora.Platform.Logging;

namespace Velmora.Quests;

/// <summary>
/// Walks a story character to the record's place and completes when it arrives, the camera following it when
/// asked. A character that is not in the hall, or a place that is none, is logged and the quest goes on.
/// </summary>
public sealed class QuestActionCharacterMove : BaseQuestAction<ConfigQuestActionCharacterMove>
{
    private readonly PlotCharacterProvider _plotCharacters;
    private readonly WayPointsContainer _wayPoints;
    private readonly CamerasContainer _cameras;
    private IMoveableModel? _character;

    public QuestActionCharacterMove(BaseConfigQuestAction config, PlotCharacterProvider plotCharacters, WayPointsContainer wayPoints, CamerasContainer cameras)
        : base(config)
    {
        _plotCharacters = plotCharacters ?? throw new ArgumentNullException(nameof(plotCharacters));
        _wayPoints = wayPoints ?? throw new ArgumentNullException(nameof(wayPoints));
        _cameras = cameras ?? throw new ArgumentNullException(nameof(cameras));
    }

    public override bool IsCompleted { get; protected set; }

    public override void Start()
    {
        var character = ConfigQuestAction?.Character ?? Characters.None;
        _character = StoryCharacterPlaces.Find(_plotCharacters, character);
        if (_character is null)
        {
            // Nobody to wait for.
            IsCompleted = true;
            return;
        }

        if (StoryCharacterPlaces.PlaceOf(ConfigQuestAction, _wayPoints) is not { } place)
        {
            Log.Error(QuestActionCharacterCreate.NoPlaceError, character);
            _character = null;
            IsCompleted = true;
            return;
        }

        _character.SetWayPoints([place]);

        // A character standing since its last walk still reads as arrived until its next update.
        _character.SetIsMoveComplete(false);
    }

    public override void Update()
    {
        if (IsCompleted || _character is null)
        {
            return;
        }

        if (ConfigQuestAction!.IsCameraFollowing)
        {
            _cameras.MovableCamera?.LookAt(_character.Position);
        }

        if (_character.IsMoveComplete)
        {
            IsCompleted = true;
            _character = null;
        }
    }

    public override void PostUpdate()
    {
    }
}
