using System.Numerics;
using Stockade.Platform.Scenes;

namespace Stockade.Platform.UI;

/// <summary>
/// A value kept inside [min, max], shown by a fill rectangle stretched from the left edge to
/// the normalised value (health bars). It is not dragged by touches.
/// </summary>
public sealed class Slider : Component
{
    private float _minValue;
    private float _maxValue = 1f;
    private float _value;
    private RectTransform? _fillRect;

    public float MinValue
    {
        get => _minValue;
        set { _minValue = value; Refresh(); }
    }

    public float MaxValue
    {
        get => _maxValue;
        set { _maxValue = value; Refresh(); }
    }

    /// <summary>Clamped to the range on every write and whenever the range changes.</summary>
    public float Value
    {
        get => _value;
        set { _value = value; Refresh(); }
    }

    /// <summary>The value as 0..1 of the range; 0 for an empty range.</summary>
    public float NormalizedValue => _maxValue > _minValue ? (_value - _minValue) / (_maxValue - _minValue) : 0f;

    /// <summary>Its anchors are driven; its size delta and position stay as the content set them.</summary>
    public RectTransform? FillRect
    {
        get => _fillRect;
        set { _fillRect = value; Refresh(); }
    }

    private void Refresh()
    {
        // Not Math.Clamp: it throws while a builder has set the minimum but not yet the maximum.
        _value = Math.Max(_minValue, Math.Min(_maxValue, _value));
        if (_fillRect is null) return;
        _fillRect.AnchorMin = Vector2.Zero;
        _fillRect.AnchorMax = new Vector2(NormalizedValue, 1);
    }
}
