namespace Velmora.Platform.Ui;

/// <summary>What the UI of one world shares: the canvases that are enabled, and the text measurer the host plugs in.</summary>
public sealed class UiServices
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<IPointerRaycaster> _raycasters = new();
    private ITextMeasurer _textMeasurer = new ApproximateTextMeasurer();

    /// <summary>Measures texts for wrapping and layout; the desktop host replaces the approximate default with its font.</summary>
    public ITextMeasurer TextMeasurer
    {
        get => _textMeasurer;
        set => _textMeasurer = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The enabled canvases, back to front (by sort order, then in the order they were enabled).</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>The raycasters the UI event system asks after the canvases, in the order added.</summary>
    public IReadOnlyList<IPointerRaycaster> Raycasters => _raycasters;

    /// <summary>Adds a raycaster for scene objects; its hits count behind every canvas. Adding one twice keeps one.</summary>
    public void AddRaycaster(IPointerRaycaster raycaster)
    {
        ArgumentNullException.ThrowIfNull(raycaster);
        if (!_raycasters.Contains(raycaster))
        {
            _raycasters.Add(raycaster);
        }
    }

    public void RemoveRaycaster(IPointerRaycaster raycaster) => _raycasters.Remove(raycaster);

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
