using Velmora.Platform.Scenes;
using Velmora.Platform.Ui;

namespace Velmora.Ui;

/// <summary>The debug panel's small choice of texts: a button that shows the current option and steps to the next one on a tap.</summary>
public sealed class DebugDropdown : Component
{
    private readonly List<string> _options = new();

    internal Button? Button { get; set; }

    internal Label? Caption { get; set; }

    public IReadOnlyList<string> Options => _options;

    /// <summary>The current option's index, -1 without options.</summary>
    public int Value { get; private set; } = -1;

    public string? SelectedText => Value >= 0 && Value < _options.Count ? _options[Value] : null;

    public void SetOptions(IEnumerable<string> options)
    {
        _options.Clear();
        _options.AddRange(options);
        Select(_options.Count > 0 ? 0 : -1);
    }

    public void Select(int index)
    {
        Value = _options.Count == 0 ? -1 : Math.Clamp(index, 0, _options.Count - 1);
        if (Caption is not null)
        {
            Caption.Text = SelectedText ?? string.Empty;
        }
    }

    protected override void OnCreated() => Button?.OnClick.AddListener(() => Select(_options.Count == 0 ? -1 : (Value + 1) % _options.Count));
}
