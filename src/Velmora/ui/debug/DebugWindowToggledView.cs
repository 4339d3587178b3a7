using Toriq.MVC;
using Toriq.MVC.Properties;
using Velmora.Platform.Scenes;

namespace Velmora.Ui;

/// <summary>A column of the debug panel's switches, one per value of <typeparamref name="T"/> but None; the last one switched in a frame is reported.</summary>
public abstract class DebugWindowToggledView<T> : BaseViewComponent
    where T : struct
{
    private readonly Dictionary<T, DebugWindowToggle> _toggles = new();

    protected DebugWindowToggledView()
    {
        if (!typeof(T).IsEnum)
        {
            throw new InvalidOperationException($"{GetType().Name} lists the values of {typeof(T).Name}: is the type argument an enumeration?");
        }
    }

    /// <summary>Makes one switch; set on the template.</summary>
    internal Func<Transform, DebugWindowToggle>? ToggleTemplate { get; set; }

    public ChangableProperty<T> ToggledEntity { get; private set; } = new();

    public IReadOnlyDictionary<T, DebugWindowToggle> Toggles => _toggles;

    /// <summary>The switches for the map's keys (made the first time), each set to the map's value.</summary>
    public void Init(IReadOnlyDictionary<T, bool> progress)
    {
        ArgumentNullException.ThrowIfNull(progress);
        if (_toggles.Count == 0 && ToggleTemplate is not null)
        {
            foreach (var key in progress.Keys.Where(k => k.ToString() != "None"))
            {
                var toggle = ToggleTemplate(Transform);
                toggle.SetName(key.ToString()!);
                _toggles[key] = toggle;
            }
        }

        foreach (var (key, toggle) in _toggles)
        {
            toggle.InitState(progress.TryGetValue(key, out var on) && on);
        }
    }

    public override void DoUpdate()
    {
        base.DoUpdate();
        foreach (var toggle in _toggles.Values)
        {
            toggle.DoUpdate();
        }
    }

    public override void DoPostUpdate()
    {
        base.DoPostUpdate();
        foreach (var (key, toggle) in _toggles)
        {
            if (toggle.Toggled.IsChanged)
            {
                ToggledEntity.SetValueChanged(key);
            }
        }
    }

    protected override void OnCreated() => ToggledEntity = new ChangableProperty<T>();
}
