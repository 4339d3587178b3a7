/*
 * Unlocks the machine named by the record through the machines progress. Start does the whole job
 * and completes the step at once, so Update and PostUpdate have nothing to do.
 */
using Velmora.Kitchen;
using Velmora.PlayerProgress;

namespace Velmora.Quests;

/// <summary>Unlocks a kitchen machine (kept once the quest completes).</summary>
public sealed class QuestActionUnlockMachine : BaseQuestAction<ConfigQuestActionUnlockMachine>
{
    private readonly IMachinesProgress _machinesProgress;

    public QuestActionUnlockMachine(BaseConfigQuestAction config, IMachinesProgress machinesProgress)
        : base(config)
    {
        _machinesProgress = machinesProgress ?? throw new ArgumentNullException(nameof(machinesProgress));
    }

    public override bool IsCompleted { get; protected set; }

    public override void Start()
    {
        // Without a record the unlock is still called, with MachineTypes.None.
        _machinesProgress.Unlock(ConfigQuestAction?.Machine ?? MachineTypes.None);
        IsCompleted = true;
    }

    public override void Update()
    {
    }

    public override void PostUpdate()
    {
    }
}
