namespace Velmora.Quests;

/// <summary>How quest content names the kind of a polymorphic record.</summary>
public static class QuestJson
{
    /// <summary>The field that names a record's kind, such as "ConfigQuestTutorial".</summary>
    public const string TypeTag = "$type";
}
