namespace Velmora.Platform.Ui;

/// <summary>What the UI of one world shares: the canvases that are enabled, and the text measurer the host plugs in.</summary>
public sealed class UiServices
{
    private readonly List<Canvas> _canvases = new();
    private ITextMeasurer _textMeasurer = new ApproximateTextMeasurer();

    /// <summary>Measures texts for wrapping and layout; the desktop host replaces the approximate default with its font.</summary>
    public ITextMeasurer TextMeasurer
    {
        get => _textMeasurer;
        set => _textMeasurer = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The enabled canvases, back to front (by sort order, then in the order they were enabled).</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    internal void Add(Canvas canvas)
    {
        if (!_canvases.Contains(canvas))
        {
            _canvases.Add(canvas);
            Sort();
        }
    }

    internal void Remove(Canvas canvas) => _canvases.Remove(canvas);

    internal void Sort()
    {
        // A stable sort keeps the enabling order among equal sort orders.
        var sorted = _canvases.OrderBy(c => c.SortOrder).ToList();
        _canvases.Clear();
        _canvases.AddRange(sorted);
    }
}
