namespace Velmora.PlayerProgress;

/// <summary>The fixed key each saved part is stored under.</summary>
public static class ProgressKeys
{
    private static readonly KeyValuePair<Type, string>[] Table =
    [
        new(typeof(Money), "KeyProgressMoney"),
        new(typeof(QuestsProgress), "KeyProgressQuests"),
        new(typeof(GirlsProgress), "KeyGirlsOpened"),
        new(typeof(MagicProgress), "KeyMagicStatus"),
        new(typeof(MagicIngredientsProgress), "KeyProgressMagicIngredients"),
        new(typeof(MagicItemsProgress), "KeyMagicItemsExist"),
        new(typeof(RoomsProgress), "RoomsProgress"),
        new(typeof(ClothesProgress), "ClothesProgress"),
        new(typeof(MachinesProgress), "MachinesProgress"),
        new(typeof(GameSettings), "GameSettings"),
        new(typeof(DynamicTutorialsProgress), "DynamicTutorials"),
        new(typeof(UserRaitingRequestProgress), "UserRaiting"),
    ];

    private static readonly Dictionary<Type, string> Keys = new(Table);

    /// <summary>Every part type with its key, in the order of the table.</summary>
    public static IReadOnlyList<KeyValuePair<Type, string>> All => Table;

    /// <summary>The key of the part's exact type; a type without one fails naming it.</summary>
    public static string GetKey(Type partType)
    {
        ArgumentNullException.ThrowIfNull(partType);
        return Keys.TryGetValue(partType, out var key)
            ? key
            : throw new KeyNotFoundException($"There is no save key for the progress part {partType.FullName}.");
    }

    public static string GetKey<T>() where T : IProgressPart => GetKey(typeof(T));
}
