/*
 * Keeps a number inside a range and converts between it, a pointer position on the track and the
 * anchors of the fill and handle. A press or drag becomes a share of the track's length, which
 * NormalizedValue turns into a value. Changes to the value end in Set, which clamps, rounds,
 * stores, redraws and then notifies if asked. Reversed directions are handled only at the edges,
 * when reading the pointer and when placing the rectangles, so the value itself does not depend on
 * direction.
 */
using System.Numerics;
using Platform.Core;
using Platform.SceneGraph;
using Platform.UI.Events;

namespace Platform.UI.Controls;

/// <summary>A value between a minimum and a maximum, shown by a fill and a handle and set by pressing or dragging along it.</summary>
public class UiSlider : UiSelectable, IUiDrag
{
    [Authored]
    private float _value;

    [Authored]
    private float _minValue;

    [Authored]
    private float _maxValue = 1f;

    [Authored]
    private bool _wholeNumbers;

    [Authored]
    private UiSlideDirection _direction;

    /// <summary>
    /// From the handle's centre to the point where it was grabbed; zero when the press landed
    /// elsewhere on the track.
    /// </summary>
    private Vector2 _grabOffset;

    public CallbackList<float> OnValueChanged { get; } = new();

    [field: Authored]
    public UiRect? FillRect { get; set; }

    [field: Authored]
    public UiRect? HandleRect { get; set; }

    public UiSlideDirection Direction
    {
        get => _direction;
        set
        {
            _direction = value;
            UpdateVisuals();
        }
    }

    public float MinValue
    {
        get => _minValue;
        set
        {
            _minValue = value;
            // Sends the current value through Set to pull it into the new range: with a maximum of
            // 10, raising the minimum to 5 turns a value of 2 into 5 and notifies.
            Set(_value, notify: true);
        }
    }

    public float MaxValue
    {
        get => _maxValue;
        set
        {
            _maxValue = value;
            Set(_value, notify: true);
        }
    }

    /// <summary>Rounds the value to whole numbers.</summary>
    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Set(_value, notify: true);
        }
    }

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a share of the range, 0 at the minimum and 1 at the maximum.</summary>
    public float NormalizedValue
    {
        // An empty range gives 0 instead of dividing by zero. An inverted range works too: minimum
        // 10, maximum 0 and value 4 give -6 / -10 = 0.6.
        get => _maxValue == _minValue ? 0f : Math.Clamp((_value - _minValue) / (_maxValue - _minValue), 0f, 1f);
        set => Value = _minValue + (_maxValue - _minValue) * Math.Clamp(value, 0f, 1f);
    }

    private int Axis => UiSlideTrack.AxisOf(_direction);

    private bool Reversed => UiSlideTrack.IsReversed(_direction);

    /// <summary>The rectangle the pointer is measured in: the handle's parent, else the fill's.</summary>
    private UiRect? TrackRect => HandleRect != null ? HandleRect.Parent as UiRect : FillRect != null ? FillRect.Parent as UiRect : null;

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public override void OnEnabled()
    {
        base.OnEnabled();
        // Brings the authored value into range without telling listeners. Set returns early when
        // nothing changes, so the visuals are updated separately below.
        Set(_value, notify: false);
        UpdateVisuals();
    }

    public override void OnPointerDown(UiPointerEvent eventData)
    {
        base.OnPointerDown(eventData);
        if (!CanDrag(eventData))
            return;
        // Cleared first, so that an offset from an earlier grab cannot shift a press on the bare
        // track.
        _grabOffset = Vector2.Zero;
        if (HandleRect != null && UiGeometry.RectangleContainsScreenPoint(HandleRect, eventData.Position, eventData.PressEventCamera)
            && UiGeometry.ScreenPointToLocalPointInRectangle(HandleRect, eventData.Position, eventData.PressEventCamera, out var onHandle))
        {
            // Grabbing the handle leaves the value alone; later drags subtract this offset, so the
            // handle does not jump to centre itself on the pointer.
            _grabOffset = onHandle - HandleRect.Rect.Center;
            return;
        }
        UpdateDrag(eventData);
    }

    public virtual void OnDrag(UiPointerEvent eventData)
    {
        if (CanDrag(eventData))
            UpdateDrag(eventData);
    }

    private bool CanDrag(UiPointerEvent eventData) => UiSlideTrack.CanDrag(this, eventData);

    private void UpdateDrag(UiPointerEvent eventData)
    {
        var track = TrackRect;
        if (track == null)
            return;
        var rect = track.Rect;
        var length = Axis == 0 ? rect.Width : rect.Height;
        // A track without length is left out before the division below, as is a pointer that
        // cannot be mapped into the track.
        if (length <= 0f || !UiGeometry.ScreenPointToLocalPointInRectangle(track, eventData.Position, eventData.PressEventCamera, out var local))
            return;
        // Measures from the rectangle's own position. With a track at x -100 and 200 wide, local x
        // 50 and no offset give 150, a share of 0.75, or 0.25 when reversed.
        var along = local - _grabOffset - rect.Position;
        var share = Math.Clamp((Axis == 0 ? along.X : along.Y) / length, 0f, 1f);
        NormalizedValue = Reversed ? 1f - share : share;
    }

    private void Set(float value, bool notify)
    {
        // Math.Clamp throws when its lower bound exceeds the upper, so an inverted range swaps
        // them.
        var clamped = _maxValue >= _minValue ? Math.Clamp(value, _minValue, _maxValue) : Math.Clamp(value, _maxValue, _minValue);
        // MathF.Round takes halves to the even neighbour, so 2.5 becomes 2 and 3.5 becomes 4.
        if (_wholeNumbers)
            clamped = MathF.Round(clamped);
        if (clamped == _value)
            return;
        // Stored and drawn before the callback, so a listener that reads Value sees the new one.
        _value = clamped;
        UpdateVisuals();
        if (notify)
            OnValueChanged.Invoke(clamped);
    }

    private void UpdateVisuals()
    {
        var share = NormalizedValue;
        if (FillRect != null)
        {
            var fillImage = FillRect.SceneObject.GetComponent<UiImage>();
            // A filled image shows the share through its fill amount and keeps its anchors; any
            // other fill is stretched by them. A share of 0.3 spans 0 to 0.3, or 0.7 to 1 when
            // reversed.
            if (fillImage != null && fillImage.Kind == UiImageKind.Filled)
                fillImage.FillAmount = share;
            else
                UiSlideTrack.Span(FillRect, Axis, Reversed ? 1f - share : 0f, Reversed ? 1f : share);
        }
        if (HandleRect != null)
        {
            var at = Reversed ? 1f - share : share;
            // Equal ends make the anchors meet at one place along the axis, while they still cover
            // the whole track across it.
            UiSlideTrack.Span(HandleRect, Axis, at, at);
        }
    }
}
