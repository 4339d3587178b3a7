using Velmora.Config;
using Velmora.Platform.Logging;

namespace Velmora.PlayerProgress;

/// <summary>The saved stock of each magic ingredient ("KeyProgressMagicIngredients").</summary>
public sealed class MagicIngredientsProgress : BaseProgressPart
{
    /// <summary>The stock a magic ingredient starts with.</summary>
    public const int DefaultCount = 2;

    [SavedField]
    private List<MagicIngredientProgress> _magicIngredients = new();

    /// <summary>The stock; an ingredient without a record gets one with the starting stock, which marks the part changed.</summary>
    public int GetIngredientsCount(IngredientId id) => GetRecord(id).Count;

    public void AddIngredients(IngredientId id, int count)
    {
        if (count <= 0)
        {
            Log.Error("Trying to add to ingredient {0} value!", count);
            return;
        }

        var record = GetRecord(id);
        record.Count = (int)Math.Min((long)record.Count + count, int.MaxValue);
        MarkChanged();
    }

    /// <summary>Takes the count from the stock; a count below 1 or above the stock fails to the caller and changes nothing.</summary>
    public void SubtractIngredients(IngredientId id, int count)
    {
        if (count < 1)
        {
            throw new InvalidOperationException(Log.Format("Can's substract value {0}. Value must be greater than zero.", count));
        }

        var record = GetRecord(id);
        if (count > record.Count)
        {
            throw new InvalidOperationException(Log.Format("Trying to substract {0} from magic ingredient {1} but we have only {2}!", count, id, record.Count));
        }

        record.Count -= count;
        MarkChanged();
    }

    protected internal override void RepairAfterRead()
    {
        if (_magicIngredients is null)
        {
            _magicIngredients = new List<MagicIngredientProgress>();
            MarkChanged();
        }
        else if (_magicIngredients.RemoveAll(r => r is null) > 0)
        {
            MarkChanged();
        }
    }

    private MagicIngredientProgress GetRecord(IngredientId id)
    {
        var record = _magicIngredients.Find(r => r.IngredientId == id);
        if (record is null)
        {
            record = new MagicIngredientProgress(id, DefaultCount);
            _magicIngredients.Add(record);
            MarkChanged();
        }

        return record;
    }
}
