/*
 * Removes one story character from the hall as a quest step. Start looks the character up and
 * destroys it, then sets a flag; the next Update turns that flag into completion. The lookup logs
 * a missing character and returns null, so the step completes either way.
 */
using Velmora.Cafe.StoryCharacters;

namespace Velmora.Quests;

/// <summary>Takes a story character out of the hall; one that is not there is only logged.</summary>
public sealed class QuestActionCharacterDestroy : BaseQuestAction<ConfigQuestActionCharacterDestroy>
{
    private readonly PlotCharacterProvider _plotCharacters;
    private bool _isStarted;

    public QuestActionCharacterDestroy(BaseConfigQuestAction config, PlotCharacterProvider plotCharacters)
        : base(config)
    {
        _plotCharacters = plotCharacters ?? throw new ArgumentNullException(nameof(plotCharacters));
    }

    public override bool IsCompleted { get; protected set; }

    public override void Start()
    {
        // A missing record falls back to Characters.None, which takes the same lookup path.
        StoryCharacterPlaces.Find(_plotCharacters, ConfigQuestAction?.Character ?? Characters.None)?.Destroy();
        _isStarted = true;
    }

    public override void Update()
    {
        if (_isStarted)
        {
            IsCompleted = true;
        }
    }

    public override void PostUpdate()
    {
    }
}
