/*
 * Turns pointer positions, key steps and code assignments into one stored number, then shows that
 * number through the anchors of two other rects. A press or drag becomes a 0..1 fraction of the
 * slider's rect, the fraction becomes a value in the range, and Set clamps, rounds and compares it
 * before storing. Only a real change goes on to redraw and, unless silenced, to the listeners.
 * Changes to the range or rounding send the current value through Set again.
 */
using System.Numerics;

namespace MotoLanes.Engine;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/>, set by pressing and dragging along the
/// slider's own rect. <see cref="fillRect"/> is stretched from the start to the value and <see cref="handleRect"/>
/// sits at the value (their anchors are driven). Setting the value, the range or <see cref="wholeNumbers"/>
/// raises <see cref="onValueChanged"/> when the clamped value changes.
/// </summary>
public sealed class Slider : Selectable
{
    public enum Direction { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

    /// <summary>
    /// The minimum may be larger than the maximum: Set sorts the two before clamping, while the
    /// fraction still runs from minimum to maximum, so 0 stays at the minimum's end.
    /// </summary>
    private float _minValue;
    private float _maxValue = 1f;
    private bool _wholeNumbers;
    private float _value;
    private Direction _direction;
    private RectTransform? _fillRect;
    private RectTransform? _handleRect;

    public Slider() => onValueChanged = new UIEvent<float>(this, "onValueChanged");

    public UIEvent<float> onValueChanged { get; }

    public float minValue
    {
        get => _minValue;
        set
        {
            if (!IsUsable(value, nameof(minValue))) return;
            _minValue = value;
            Set(_value, true);
            // Needed even when Set keeps the value, because the fraction still moves: with value 5
            // and maximum 10, raising the minimum from 0 to 2 takes it from 0.5 to 0.375.
            UpdateVisuals();
        }
    }

    public float maxValue
    {
        get => _maxValue;
        set
        {
            if (!IsUsable(value, nameof(maxValue))) return;
            _maxValue = value;
            Set(_value, true);
            UpdateVisuals();
        }
    }

    /// <summary>Round the value to whole numbers (to even on a tie).</summary>
    public bool wholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Set(_value, true);
            UpdateVisuals();
        }
    }

    public float value
    {
        get => _value;
        set => Set(value, true);
    }

    /// <summary>The value as 0..1 of the range; 0 when the range is empty.</summary>
    public float normalizedValue
    {
        get => Mathx.InverseLerp(_minValue, _maxValue, _value);
        set => this.value = Mathx.Lerp(_minValue, _maxValue, value);
    }

    public Direction direction
    {
        get => _direction;
        set
        {
            _direction = value;
            UpdateVisuals();
        }
    }

    public RectTransform? fillRect
    {
        get => _fillRect;
        set
        {
            _fillRect = value;
            UpdateVisuals();
        }
    }

    public RectTransform? handleRect
    {
        get => _handleRect;
        set
        {
            _handleRect = value;
            UpdateVisuals();
        }
    }

    public void SetValueWithoutNotify(float input) => Set(input, false);

    internal override void PointerPressed(Vector2 canvasPoint)
    {
        base.PointerPressed(canvasPoint);
        SetFromPointer(canvasPoint);
    }

    internal override void PointerDragged(Vector2 canvasPoint)
    {
        // Checked on each drag, so a slider disabled while held stops following the pointer.
        if (IsInteractable()) SetFromPointer(canvasPoint);
    }

    /// <summary>One key step: 1 for whole numbers, else a twentieth of the range; the direction follows the slider's.</summary>
    internal override bool Adjust(int step)
    {
        bool vertical = _direction is Direction.BottomToTop or Direction.TopToBottom;
        // False lets the navigation move the focus sideways off a vertical slider. A horizontal
        // one returns true even at the end of its range, so left and right keep the focus here.
        if (vertical) return false;
        float size = _wholeNumbers ? 1f : MathF.Abs(_maxValue - _minValue) / 20f;
        // Right moves the handle right in every horizontal case. With a range of 10 to 0 drawn
        // left to right, this is -1 and a right step lowers the value by 0.5.
        float towardsMax = _maxValue >= _minValue ? 1f : -1f;
        if (_direction == Direction.RightToLeft) towardsMax = -towardsMax;
        value = _value + step * size * towardsMax;
        return true;
    }

    internal override void OnAwaken() => UpdateVisuals();

    private void SetFromPointer(Vector2 canvasPoint)
    {
        if (!rectTransform.TryCanvasToLocal(canvasPoint, out var local)) return;
        var r = rectTransform.rect;
        bool vertical = _direction is Direction.BottomToTop or Direction.TopToBottom;
        float along = vertical ? Mathx.InverseLerp(r.yMin, r.yMax, local.Y) : Mathx.InverseLerp(r.xMin, r.xMax, local.X);
        bool reversed = _direction is Direction.RightToLeft or Direction.TopToBottom;
        // For a rect spanning x -100 to 100, a pointer at 50 gives 0.75, or 0.25 when reversed; on
        // a 0 to 10 range that sets 7.5 or 2.5.
        normalizedValue = reversed ? 1f - along : along;
    }

    private void Set(float input, bool notify)
    {
        // NaN equals nothing, itself included, so it would pass the change test below on every
        // call.
        if (float.IsNaN(input))
        {
            World.Log.Warning($"Slider on \"{gameObject.Path}\": ignored a NaN value.");
            return;
        }
        float low = MathF.Min(_minValue, _maxValue);
        float high = MathF.Max(_minValue, _maxValue);
        float clamped = Mathx.Clamp(input, low, high);
        if (_wholeNumbers) clamped = MathF.Round(clamped);
        if (clamped == _value) return;
        // Stored and drawn before the listeners run, so a listener that reads the slider sees the
        // new state, and one that sets the same value again stops at the test above.
        _value = clamped;
        UpdateVisuals();
        if (notify) onValueChanged.Invoke(clamped);
    }

    private void UpdateVisuals()
    {
        float n = normalizedValue;
        bool reversed = _direction is Direction.RightToLeft or Direction.TopToBottom;
        int axis = _direction is Direction.BottomToTop or Direction.TopToBottom ? 1 : 0;
        if (_fillRect is { } fill)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            // The fill grows from the start edge: at 0.3 it spans 0 to 0.3, or 0.7 to 1 when
            // reversed. The other axis keeps its full 0 to 1.
            if (reversed) SetAxis(ref min, axis, 1f - n);
            else SetAxis(ref max, axis, n);
            fill.anchorMin = min;
            fill.anchorMax = max;
        }
        if (_handleRect is { } handle)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            float at = reversed ? 1f - n : n;
            // Both anchors meet at one point along the axis, so the handle is placed there rather
            // than stretched.
            SetAxis(ref min, axis, at);
            SetAxis(ref max, axis, at);
            handle.anchorMin = min;
            handle.anchorMax = max;
        }
    }

    private static void SetAxis(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value;
        else v.Y = value;
    }

    private bool IsUsable(float input, string what)
    {
        // An infinite or NaN bound would spoil the clamping and the fraction, so the setter keeps
        // the old bound.
        if (float.IsFinite(input)) return true;
        World.Log.Warning($"Slider on \"{gameObject.Path}\": ignored {what} {input}.");
        return false;
    }
}
