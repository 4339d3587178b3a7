namespace Velmora.Quests;

/// <summary>
/// Makes a quest, action or condition from its record by the record's own kind, through the maker
/// registered for that kind; a kind with no maker is a fault naming it.
/// </summary>
public class QuestRecordFactory<TRecord, TResult>
    where TRecord : class
    where TResult : class
{
    private readonly IReadOnlyDictionary<Type, Func<TRecord, TResult>> _makers;

    public QuestRecordFactory(IReadOnlyDictionary<Type, Func<TRecord, TResult>> makers)
    {
        _makers = makers ?? throw new ArgumentNullException(nameof(makers));
    }

    /// <summary>A new object for the record; every call makes a new one.</summary>
    public TResult Create(TRecord record)
    {
        ArgumentNullException.ThrowIfNull(record);
        return _makers.TryGetValue(record.GetType(), out var make)
            ? make(record)
            : throw new InvalidOperationException($"There is no {typeof(TResult).Name} registered for the record kind {record.GetType().Name}.");
    }

    public bool Knows(Type recordType) => _makers.ContainsKey(recordType);
}

/// <summary>Quests from their records.</summary>
public sealed class QuestFactoryByConfig(IReadOnlyDictionary<Type, Func<BaseConfigQuest, IQuest>> makers)
    : QuestRecordFactory<BaseConfigQuest, IQuest>(makers);

/// <summary>Quest actions from their records.</summary>
public sealed class QuestActionFactory(IReadOnlyDictionary<Type, Func<BaseConfigQuestAction, IQuestAction>> makers)
    : QuestRecordFactory<BaseConfigQuestAction, IQuestAction>(makers);

/// <summary>Quest conditions from their records.</summary>
public sealed class QuestConditionFactory(IReadOnlyDictionary<Type, Func<BaseConfigQuestCondition, IQuestCondition>> makers)
    : QuestRecordFactory<BaseConfigQuestCondition, IQuestCondition>(makers);
