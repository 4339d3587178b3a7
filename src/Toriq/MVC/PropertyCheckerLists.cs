/*
 * Holds checkers in an array indexed by the numeric phase; a controller's hooks register nothing
 * themselves but call Check with their own phase, running its checkers in the order added.
 */
using Toriq.MVC.Properties;
using Velmora.Platform.Logging;

namespace Toriq.MVC;

/// <summary>A controller's checkers by phase; each phase's list is made when first needed.</summary>
internal sealed class PropertyCheckerLists
{
    /// <summary>
    /// Must cover the UpdateTypes values, 0 to 3, since they index the array directly.
    /// </summary>
    private const int PhaseCount = 4;

    private readonly List<IPropertyChecker>?[] _lists = new List<IPropertyChecker>?[PhaseCount];

    public void Add(IPropertyChecker checker, UpdateTypes updateType)
    {
        ArgumentNullException.ThrowIfNull(checker);
        var list = _lists[IndexOf(updateType)] ??= new List<IPropertyChecker>();
        // Looks in this phase alone, so one checker may be registered for several phases.
        if (list.Contains(checker))
        {
            Log.Error("Can't add propertyChecker to list. List already conteins the propertyChecker.");
            return;
        }

        list.Add(checker);
    }

    public void Remove(IPropertyChecker checker)
    {
        foreach (var list in _lists)
        {
            list?.Remove(checker);
        }
    }

    public void Check(UpdateTypes updateType)
    {
        var list = _lists[(int)updateType];
        if (list is null)
        {
            return;
        }

        // Count is reread each turn, so a checker added to this phase by a callback runs in the
        // same pass; foreach would throw.
        for (var i = 0; i < list.Count; i++)
        {
            list[i].Check();
        }
    }

    private static int IndexOf(UpdateTypes updateType)
    {
        var index = (int)updateType;
        if (index is < 0 or >= PhaseCount)
        {
            throw new ArgumentOutOfRangeException(nameof(updateType), updateType, "Not a phase of the frame.");
        }

        return index;
    }
}
