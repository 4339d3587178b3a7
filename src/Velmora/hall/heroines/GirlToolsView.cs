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
        _templates = new Dictionary<GirlTools, string?>();
        _instances = new Dictionary<GirlTools, SceneObject?>();
        foreach (var tool in Enum.GetValues<GirlTools>())
        {
            _instances[tool] = null;
            _templates[tool] = config.GetTool(tool, girl);
        }
    }

    public Transform? GetHand(GirlTools tool) => tool is GirlTools.Crayon or GirlTools.Brush ? _rightHand : _leftHand;

    /// <summary>Takes away the tool in hand, if any; then, when <paramref name="isOn"/>, puts a new one in its hand.</summary>
    public void SetTool(GirlTools tool, bool isOn)
    {
        if (_instances.GetValueOrDefault(tool) is { } live)
        {
            live.SetActive(false);
            World.Destroy(live);
            _instances[tool] = null;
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

        _instances[tool] = World.Instantiate(template, hand);
    }
}
