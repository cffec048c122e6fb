using System.Numerics;

namespace Ironshift.Platform.UI;

public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> shown by a fill (a rectangle whose
/// anchors follow the value, or an image whose fill amount does) and an optional handle; dragging
/// along it sets the value while it is interactable. Every change of the value calls
/// <see cref="OnValueChanged"/>.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    float minValue;
    float maxValue = 1f;
    float value;
    [NonSerialized] readonly UiEvent<float> onValueChanged = new();

    public RectTransform? FillRect;
    public Image? FillImage;
    public RectTransform? HandleRect;
    public SliderDirection Direction = SliderDirection.LeftToRight;
    public bool WholeNumbers;

    public UiEvent<float> OnValueChanged => onValueChanged;

    public float MinValue
    {
        get => minValue;
        set { minValue = value; Set(this.value, true); }
    }

    public float MaxValue
    {
        get => maxValue;
        set { maxValue = value; Set(this.value, true); }
    }

    public float Value
    {
        get => value;
        set => Set(value, true);
    }

    /// <summary>The value as a fraction of the range, 0..1.</summary>
    public float NormalizedValue
    {
        get => maxValue == minValue ? 0f : (value - minValue) / (maxValue - minValue);
        set => Value = minValue + (maxValue - minValue) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    protected override void OnAwake()
    {
        base.OnAwake();
        UpdateVisuals();
    }

    void Set(float v, bool notify)
    {
        if (float.IsNaN(v)) v = minValue;
        var lo = MathF.Min(minValue, maxValue);
        var hi = MathF.Max(minValue, maxValue);
        v = Math.Clamp(v, lo, hi);
        if (WholeNumbers) v = MathF.Round(v);
        var changed = v != value;
        value = v;
        UpdateVisuals();
        if (changed && notify) onValueChanged.Invoke(v, IsAttached ? Log : null, "slider");
    }

    bool IsAttached => Awakened;

    void UpdateVisuals()
    {
        var n = NormalizedValue;
        if (FillImage != null) FillImage.FillAmount = n;
        var horizontal = Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        var reversed = Direction is SliderDirection.RightToLeft or SliderDirection.BottomToTop;
        if (FillRect != null)
        {
            // Screen y grows downward, so "bottom to top" fills from the larger y.
            var min = Vector2.Zero;
            var max = Vector2.One;
            if (horizontal) { if (reversed) min.X = 1f - n; else max.X = n; }
            else { if (reversed) min.Y = 1f - n; else max.Y = n; }
            FillRect.AnchorMin = min;
            FillRect.AnchorMax = max;
        }
        if (HandleRect != null)
        {
            var along = reversed ? 1f - n : n;
            HandleRect.AnchorMin = horizontal ? new Vector2(along, 0f) : new Vector2(0f, along);
            HandleRect.AnchorMax = horizontal ? new Vector2(along, 1f) : new Vector2(1f, along);
        }
    }

    protected override void Pressed(PointerEventData e) => SetFromPointer(e.Position);

    /// <summary>An arrow along the slider moves its value a twentieth of the range (one at least for whole numbers).</summary>
    public override bool MoveValue(Vector2 direction)
    {
        var horizontal = Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        var along = horizontal ? direction.X : -direction.Y;
        if (along == 0f) return false;
        var reversed = Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        var step = (maxValue - minValue) / 20f;
        if (WholeNumbers) step = MathF.Max(1f, MathF.Round(step));
        Value = value + step * MathF.Sign(along) * (reversed ? -1f : 1f);
        return true;
    }

    public void OnDrag(PointerEventData e)
    {
        if (IsPressed && IsInteractable()) SetFromPointer(e.Position);
    }

    void SetFromPointer(Vector2 p)
    {
        var r = RectTransform.ScreenRect;
        var horizontal = Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        var reversed = Direction is SliderDirection.RightToLeft or SliderDirection.BottomToTop;
        var f = horizontal
            ? (r.Width > 0f ? (p.X - r.X) / r.Width : 0f)
            : (r.Height > 0f ? (p.Y - r.Y) / r.Height : 0f);
        f = Math.Clamp(f, 0f, 1f);
        NormalizedValue = reversed ? 1f - f : f;
    }
}
