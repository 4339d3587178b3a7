/*
 * Ends a heroine's story role and makes her visible in the dressroom, all within Start. The step
 * opens no window and waits for nothing, so it is complete when Start returns and Update stays
 * empty.
 */
using Velmora.Cafe.Dressroom;
using Velmora.Cafe.Heroines;

namespace Velmora.Quests;

/// <summary>Releases a heroine from her story role into the crew and shows her on the heroine showcase.</summary>
public sealed class QuestActionFreeGirl : BaseQuestAction<ConfigQuestActionFreeGirl>
{
    private readonly GirlsController _girlsController;
    private readonly IDressroomModel _dressroom;

    public QuestActionFreeGirl(BaseConfigQuestAction config, GirlsController girlsController, IDressroomModel dressroom)
        : base(config)
    {
        _girlsController = girlsController ?? throw new ArgumentNullException(nameof(girlsController));
        _dressroom = dressroom ?? throw new ArgumentNullException(nameof(dressroom));
    }

    public override bool IsCompleted { get; protected set; }

    public override void Start()
    {
        // Both calls below must get the same heroine; a missing record gives Girls.None to both.
        var girl = ConfigQuestAction?.Girl ?? Girls.None;
        _girlsController.UnplotGirl(girl);
        _dressroom.SetVisible(girl, true);
        IsCompleted = true;
    }

    public override void Update()
    {
    }

    public override void PostUpdate()
    {
    }
}
