namespace Velmora.Machines.Mixer;

/// <summary>
/// A horizontal drag read as a value across the drag area: -1 at its left edge and 1 at its right for the
/// mixer (the dispenser reads 0 to 1). Its update gives the change since the last update as <see cref="Delta"/>;
/// the first touch of a drag gives no change and a frame without a move gives 0.
/// </summary>
public class MixerInputModel
{
    private readonly MixerInputView _view;
    private float _value;
    private float _previousValue;
    private bool _isValueChanging;

    public MixerInputModel(MixerInputView view)
    {
        _view = view ?? throw new ArgumentNullException(nameof(view));
    }

    /// <summary>The finger moved in the last update: the player acts.</summary>
    public bool IsValueChanged => _isValueChanging;

    /// <summary>The change of the value in the last update.</summary>
    public float Delta { get; private set; }

    /// <summary>The value where the finger is, or was last.</summary>
    public float Value => _value;

    public float WorldPositionMin { get; private set; }

    public float WorldPositionMax { get; private set; }

    public void Update()
    {
        var area = _view.Area;
        WorldPositionMin = area.Min.X;
        WorldPositionMax = area.Max.X;
        var isNewDrag = _view.TakeNewDrag();
        if (_view.TakeChange() && WorldPositionMax > WorldPositionMin)
        {
            var x = Math.Clamp(_view.DragX, WorldPositionMin, WorldPositionMax);
            _value = ToValue((x - WorldPositionMin) / (WorldPositionMax - WorldPositionMin));

            // A finger that comes down again right after one was lifted starts a new drag, never a jump.
            if (!_isValueChanging || isNewDrag)
            {
                _previousValue = _value;
            }

            _isValueChanging = true;
        }
        else
        {
            _isValueChanging = false;
            _previousValue = _value;
        }

        Delta = _value - _previousValue;
        _previousValue = _value;
    }

    /// <summary>Turns the finger's share of the area's width (0 at the left, 1 at the right) into the value.</summary>
    protected virtual float ToValue(float share) => share * 2f - 1f;
}
