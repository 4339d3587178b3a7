using Velmora.Config;
using Velmora.Platform.Logging;
using Velmora.Platform.Scenes;

namespace Velmora.Cafe.Heroines;

/// <summary>The tools in a heroine's hands: the crayon and the brush in the right hand, the notepad and the tray in the left.</summary>
public sealed class GirlToolsView : Component
{
    [SceneField]
    private Transform? _leftHand = null;

    [SceneField]
    private Transform? _rightHand = null;

    private Dictionary<GirlTools, string?> _templates = new();
    private Dictionary<GirlTools, SceneObject?> _instances = new();

    // A tool taken away waits hidden in its hand for the next time, so handing tools over in the frame makes no new objects.
    private Dictionary<GirlTools, SceneObject?> _spares = new();

    public void SetHands(Transform? leftHand, Transform? rightHand)
    {
        _leftHand = leftHand;
        _rightHand = rightHand;
    }

    /// <summary>The live tool of that kind, or null.</summary>
    public SceneObject? GetInstance(GirlTools tool) => _instances.GetValueOrDefault(tool);

    public void Init(IConfigGirls config, Girls girl)
    {
        ArgumentNullException.ThrowIfNull(config);
        foreach (var spare in _spares.Values)
        {
            if (spare is { IsDestroyed: false })
            {
                World.Destroy(spare);
            }
        }

        _templates = new Dictionary<GirlTools, string?>();
        _instances = new Dictionary<GirlTools, SceneObject?>();
        _spares = new Dictionary<GirlTools, SceneObject?>();
        foreach (var tool in Enum.GetValues<GirlTools>())
        {
            _instances[tool] = null;
            _spares[tool] = null;
            _templates[tool] = config.GetTool(tool, girl);
            MakeSpare(tool);
        }
    }

    public Transform? GetHand(GirlTools tool) => tool is GirlTools.Crayon or GirlTools.Brush ? _rightHand : _leftHand;

    /// <summary>Takes away the tool in hand, if any; then, when <paramref name="isOn"/>, puts one in its hand (the one taken away last, shown again).</summary>
    public void SetTool(GirlTools tool, bool isOn)
    {
        if (_instances.GetValueOrDefault(tool) is { } live)
        {
            live.SetActive(false);
            _instances[tool] = null;
            if (_spares.GetValueOrDefault(tool) is null && !live.IsDestroyed)
            {
                _spares[tool] = live;
            }
            else
            {
                World.Destroy(live);
            }
        }

        if (!isOn || GetHand(tool) is not { } hand || _templates.GetValueOrDefault(tool) is not { Length: > 0 } template)
        {
            return;
        }

        if (!World.Templates.Contains(template))
        {
            Log.Error("There is no template {0} of the tool {1}", template, tool);
            return;
        }

        if (_spares.GetValueOrDefault(tool) is { IsDestroyed: false } spare && spare.Transform.Parent == hand)
        {
            _spares[tool] = null;
            spare.SetActive(true);
            _instances[tool] = spare;
            return;
        }

        _instances[tool] = World.Instantiate(template, hand);
    }

    /// <summary>Makes the tool once, hidden in its hand, for its first use.</summary>
    private void MakeSpare(GirlTools tool)
    {
        if (GetHand(tool) is not { } hand || _templates.GetValueOrDefault(tool) is not { Length: > 0 } template || !World.Templates.Contains(template))
        {
            return;
        }

        var spare = World.Instantiate(template, hand);
        spare.SetActive(false);
        _spares[tool] = spare;
    }
}
