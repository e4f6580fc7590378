using System.Numerics;

namespace Longshot.Engine.UI;

/// <summary>A horizontal control choosing a value between <see cref="minValue"/> and <see cref="maxValue"/> by dragging.</summary>
public sealed class Slider : Selectable
{
    /// <summary>The event raised with the new value when the value changes.</summary>
    public sealed class SliderEvent : UiEvent<float> { }

    private float _value;

    public float minValue;
    public float maxValue = 1f;

    /// <summary>Rounds the value to whole numbers.</summary>
    public bool wholeNumbers;

    /// <summary>The bar that grows from the left to the value (its right anchor follows the value).</summary>
    public RectTransform? fillRect;

    /// <summary>The knob that sits at the value (both its horizontal anchors follow the value).</summary>
    public RectTransform? handleRect;

    public SliderEvent onValueChanged = new();

    /// <summary>The value, kept inside the range; a change calls the listeners.</summary>
    public float value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as 0 to 1 across the range.</summary>
    public float normalizedValue
    {
        get => maxValue == minValue ? 0f : (_value - minValue) / (maxValue - minValue);
        set => this.value = minValue + (maxValue - minValue) * Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Sets the value without calling the listeners (for showing a saved setting).</summary>
    public void SetValueWithoutNotify(float input) => Set(input, notify: false);

    private void Set(float input, bool notify)
    {
        // Not a number is no value: the slider stays where it is (a NaN never equals itself, so it would notify forever).
        if (float.IsNaN(input)) input = _value;
        float lo = MathF.Min(minValue, maxValue), hi = MathF.Max(minValue, maxValue);
        float v = Math.Clamp(input, lo, hi);
        if (wholeNumbers) v = MathF.Round(v);
        if (v == _value) { UpdateVisuals(); return; }
        _value = v;
        UpdateVisuals();
        if (notify) onValueChanged.Invoke(v);
    }

    protected override void Awake()
    {
        base.Awake();
        Set(_value, notify: false);
    }

    /// <summary>How much one left or right step of the keyboard or gamepad moves the value (a twentieth of the range when 0).</summary>
    public float keyStep;

    internal override bool SubmitsOnClick => false;

    internal override bool OnStep(int direction)
    {
        float step = keyStep > 0f ? keyStep : wholeNumbers ? 1f : MathF.Abs(maxValue - minValue) / 20f;
        value = _value + step * direction;
        return true;
    }

    internal override void OnPointerDown(Vector2 screenPoint) => OnPointerDrag(screenPoint);

    internal override void OnPointerDrag(Vector2 screenPoint)
    {
        var r = GameObject.GetRequiredComponent<RectTransform>().ScreenRect;
        if (r.Width <= 0f) return;
        normalizedValue = (screenPoint.X - r.X) / r.Width;
    }

    private void UpdateVisuals()
    {
        float t = normalizedValue;
        if (fillRect is not null)
        {
            fillRect.anchorMin = new Vector2(0f, fillRect.anchorMin.Y);
            fillRect.anchorMax = new Vector2(t, fillRect.anchorMax.Y);
        }
        if (handleRect is not null)
        {
            handleRect.anchorMin = new Vector2(t, handleRect.anchorMin.Y);
            handleRect.anchorMax = new Vector2(t, handleRect.anchorMax.Y);
        }
    }

    protected override void OnCloned(Component source)
    {
        base.OnCloned(source);
        onValueChanged = new SliderEvent();
    }
}
