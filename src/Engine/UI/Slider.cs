using System.Numerics;
using IdleForge.Engine.Core;
using IdleForge.Engine.Input;

namespace IdleForge.Engine.UI;

/// <summary>
/// A horizontal bar with a value between <see cref="MinValue"/> and <see cref="MaxValue"/>. The
/// pointer sets it by where it presses and drags across the slider's rect; <see cref="FillImage"/>
/// shows the filled fraction.
/// </summary>
public sealed class Slider : Component, IPointerDownHandler, IDragHandler
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private Image? _fillImage;

    public bool Interactable { get; set; } = true;

    /// <summary>Raised with the new value whenever it changes, by code or by the pointer.</summary>
    public event Action<float>? OnValueChanged;

    public float MinValue
    {
        get => _min;
        set
        {
            _min = value;
            if (_max < _min) _max = _min;
            Value = _value;
        }
    }

    public float MaxValue
    {
        get => _max;
        set
        {
            _max = value;
            if (_min > _max) _min = _max;
            Value = _value;
        }
    }

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range (0 when the range is empty).</summary>
    public float NormalizedValue
    {
        get => _max > _min ? (_value - _min) / (_max - _min) : 0f;
        set => Value = _min + (_max - _min) * Math.Clamp(float.IsNaN(value) ? 0 : value, 0f, 1f);
    }

    public Image? FillImage
    {
        get => _fillImage;
        set
        {
            _fillImage = value;
            ShowFill();
        }
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public void OnPointerDown(PointerEventData eventData) => SetFromPointer(eventData.ScreenPosition);

    public void OnDrag(PointerEventData eventData) => SetFromPointer(eventData.ScreenPosition);

    private void SetFromPointer(Vector2 screenPixel)
    {
        if (!Interactable || GameObject.RectTransform is not { } rect) return;
        if (CanvasLayout.ScreenRect(rect, World.Input.ScreenSize) is not { Width: > 0 } screenRect) return;
        NormalizedValue = (screenPixel.X - screenRect.X) / screenRect.Width;
    }

    private void Set(float value, bool notify)
    {
        var clamped = Math.Clamp(float.IsNaN(value) ? _min : value, _min, _max);
        if (clamped == _value) return;
        _value = clamped;
        ShowFill();
        if (notify) OnValueChanged?.Invoke(_value);
    }

    private void ShowFill()
    {
        if (_fillImage != null) _fillImage.FillAmount = NormalizedValue;
    }
}
