/*
 * Sets whether the player can move the camera from the config's flag and completes within Start,
 * so the action needs no update.
 */
namespace Velmora.Quests;

/// <summary>Lets the player pan and zoom the hall camera, or locks it.</summary>
public sealed class QuestActionCameraSetActive : BaseQuestAction<ConfigQuestActionCameraSetActive>
{
    private readonly InputModel _inputModel;

    public QuestActionCameraSetActive(BaseConfigQuestAction config, InputModel inputModel)
        : base(config)
    {
        _inputModel = inputModel ?? throw new ArgumentNullException(nameof(inputModel));
    }

    public override bool IsCompleted { get; protected set; }

    public override void Start()
    {
        // A missing config counts as active, so it leaves the camera movable instead of locking
        // it.
        _inputModel.CanMoveCamera = ConfigQuestAction?.Active ?? true;
        IsCompleted = true;
    }

    public override void Update()
    {
    }

    public override void PostUpdate()
    {
    }
}
