using Toriq.MVC;
using Velmora.Platform.Scenes;
using Velmora.Platform.Ui;

namespace Velmora.Machines.FruitCutter;

/// <summary>A slider that fills towards its target at a fixed speed and drops at once to a lower target.</summary>
public sealed class ProgressBarView : BaseViewComponent
{
    [SceneField]
    private float _fillSpeed = 1f;

    [SceneField]
    private Slider? _sliderField = null;

    private Slider? _slider;
    private float _targetProgress;

    /// <summary>The fill shown: the slider's value over its maximum; 0 without a slider.</summary>
    public float ShownProgress => _slider is { MaxValue: > 0f } s ? s.Value / s.MaxValue : 0f;

    public float TargetProgress => _targetProgress;

    /// <summary>The slider, for its placement over the drawn bar.</summary>
    public Slider? Slider => _slider ?? _sliderField;

    /// <summary>Sets the parts a template builder makes.</summary>
    public void SetSceneParts(Slider slider, float fillSpeed)
    {
        _sliderField = slider;
        _fillSpeed = fillSpeed;
    }

    public void SetTargetProgress(float progress) => _targetProgress = progress;

    public override void DoUpdate()
    {
        base.DoUpdate();
        if (_slider is null)
        {
            return;
        }

        var fraction = Math.Min(_targetProgress, ShownProgress + _fillSpeed * World.Time.DeltaTime);
        _slider.Value = _slider.MinValue + fraction * (_slider.MaxValue - _slider.MinValue);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        _slider = _sliderField ?? SceneObject.GetComponent<Slider>();
    }
}
