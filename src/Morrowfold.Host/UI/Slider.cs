namespace Morrowfold.Host.UI;

/// <summary>
/// A horizontal value control in its object's <see cref="UIRect"/>: the left edge is <see cref="MinValue"/>, the
/// right edge <see cref="MaxValue"/>, and a press or drag along the width sets the value under the pointer. Every
/// real change of <see cref="Value"/>, by a drag or by code, calls the listeners in the order added, with the new
/// value; one that throws is logged and the others still run.
/// </summary>
public sealed class Slider : Component
{
    private Listeners<float> _listeners = new();
    private float _minValue;
    private float _maxValue = 1f;
    private bool _wholeNumbers;
    private float _value;

    /// <summary>The lower end of the range, at the left edge; 0 unless set.</summary>
    public float MinValue
    {
        get => _minValue;
        set
        {
            _minValue = value;
            Value = _value;
        }
    }

    /// <summary>The upper end; one below <see cref="MinValue"/> counts as <see cref="MinValue"/>.</summary>
    public float MaxValue
    {
        get => _maxValue;
        set
        {
            _maxValue = value;
            Value = _value;
        }
    }

    /// <summary>Rounds every value to the nearest whole number.</summary>
    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Value = _value;
        }
    }

    /// <summary>
    /// Always within the range (and whole when <see cref="WholeNumbers"/>); NaN is ignored. A change of the range
    /// re-fits it, so set the range before the value.
    /// </summary>
    public float Value
    {
        get => _value;
        set
        {
            var fitted = Fit(value);
            if (fitted == _value)
            {
                return;
            }

            _value = fitted;
            Notify();
        }
    }

    /// <summary>Where the value lies in the range, from 0 (left) to 1 (right).</summary>
    public float NormalizedValue
    {
        get
        {
            var span = Math.Max(_minValue, _maxValue) - _minValue;
            return span > 0f ? (_value - _minValue) / span : 0f;
        }
    }

    /// <summary>Whether presses and drags move the value; code can set <see cref="Value"/> either way.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The groove the value slides in.</summary>
    public Color TrackColor { get; set; } = new(0.12f, 0.13f, 0.18f, 0.9f);

    /// <summary>The part of the groove left of the value.</summary>
    public Color FillColor { get; set; } = Color.FromBytes(110, 200, 255);

    /// <summary>The knob at the value.</summary>
    public Color HandleColor { get; set; } = Color.White;

    /// <summary>Adds a listener called with the new value on every change, after the ones added before it.</summary>
    public void AddListener(Action<float> listener) => _listeners.AddListener(listener);

    /// <summary>Removes every value listener.</summary>
    public void RemoveAllListeners() => _listeners.RemoveAllListeners();

    /// <summary>Sets the value that lies at that fraction of the range (0 left, 1 right; clamped).</summary>
    public void SetNormalizedValue(float fraction)
    {
        var upper = Math.Max(_minValue, _maxValue);
        Value = _minValue + ((upper - _minValue) * Math.Clamp(fraction, 0f, 1f));
    }

    /// <summary>The copy starts without listeners.</summary>
    protected override void OnCloned() => _listeners = new();

    private float Fit(float value)
    {
        if (float.IsNaN(value))
        {
            return _value;
        }

        var clamped = Math.Clamp(value, _minValue, Math.Max(_minValue, _maxValue));
        return _wholeNumbers ? MathF.Round(clamped, MidpointRounding.AwayFromZero) : clamped;
    }

    private void Notify() => _listeners.Raise(_value, this, "value listener of slider");
}
