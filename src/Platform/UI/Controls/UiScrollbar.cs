/*
 * Maps a value in 0..1 to the place of a handle inside its parent rectangle, and pointer input
 * back to a value. A press beside the handle pages through PageTowards, while a drag goes from
 * OnBeginDrag, which records where the handle was grabbed, to UpdateDrag. Changes of value pass
 * through Set, which clamps, snaps to steps, redraws and notifies. UpdateVisuals and UpdateDrag
 * are inverses and must keep the same rules for size and direction.
 */
using System.Numerics;
using Platform.Core;
using Platform.SceneGraph;
using Platform.UI.Events;

namespace Platform.UI.Controls;

/// <summary>
/// A handle sliding along a track: <see cref="Value"/> is its position (0..1) and <see cref="Size"/> the share of the
/// track it covers; dragging moves it and a press beside it pages by one handle's size.
/// </summary>
public class UiScrollbar : UiSelectable, IUiInitDrag, IUiBeginDrag, IUiDrag
{
    [Authored]
    private float _value;

    [Authored]
    private float _size = 0.2f;

    [Authored]
    private int _numberOfSteps;

    [Authored]
    private UiSlideDirection _direction;

    /// <summary>
    /// Distance from the handle's centre to the point where it was grabbed; subtracting it keeps
    /// the handle from jumping to the pointer.
    /// </summary>
    private Vector2 _grabOffset;
    private bool _dragging;

    public CallbackList<float> OnValueChanged { get; } = new();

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

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public float Size
    {
        get => _size;
        set
        {
            _size = Math.Clamp(value, 0f, 1f);
            UpdateVisuals();
        }
    }

    /// <summary>The number of distinct positions; 0 or 1 lets the value move freely.</summary>
    public int NumberOfSteps
    {
        get => _numberOfSteps;
        set
        {
            _numberOfSteps = Math.Max(0, value);
            // The current value is snapped to the new steps at once, and listeners hear of it if
            // it moves.
            Set(_value, notify: true);
        }
    }

    private int Axis => UiSlideTrack.AxisOf(_direction);

    private bool Reversed => UiSlideTrack.IsReversed(_direction);

    private UiRect? TrackRect => HandleRect != null ? HandleRect.Parent as UiRect : null;

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public override void OnEnabled()
    {
        base.OnEnabled();
        UpdateVisuals();
    }

    public override void OnPointerDown(UiPointerEvent eventData)
    {
        base.OnPointerDown(eventData);
        if (!CanDrag(eventData) || HandleRect == null)
            return;
        // A press on the handle itself may begin a drag, so it must not page.
        if (UiGeometry.RectangleContainsScreenPoint(HandleRect, eventData.Position, eventData.PressEventCamera))
            return;
        PageTowards(eventData);
    }

    public virtual void OnInitDrag(UiPointerEvent eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        _dragging = false;
    }

    public virtual void OnBeginDrag(UiPointerEvent eventData)
    {
        if (!CanDrag(eventData) || HandleRect == null)
            return;
        _dragging = true;
        _grabOffset = Vector2.Zero;
        // Uses the press position, not the current one, since the pointer may have moved before
        // the drag began. A drag begun off the handle keeps a zero offset and centres the handle
        // on the pointer.
        if (UiGeometry.RectangleContainsScreenPoint(HandleRect, eventData.PressPosition, eventData.PressEventCamera)
            && UiGeometry.ScreenPointToLocalPointInRectangle(HandleRect, eventData.PressPosition, eventData.PressEventCamera, out var onHandle))
            _grabOffset = onHandle - HandleRect.Rect.Center;
    }

    public virtual void OnDrag(UiPointerEvent eventData)
    {
        if (_dragging && CanDrag(eventData))
            UpdateDrag(eventData);
    }

    private bool CanDrag(UiPointerEvent eventData) => UiSlideTrack.CanDrag(this, eventData);

    private void UpdateDrag(UiPointerEvent eventData)
    {
        var track = TrackRect;
        if (track == null || !UiGeometry.ScreenPointToLocalPointInRectangle(track, eventData.Position, eventData.PressEventCamera, out var local))
            return;
        var rect = track.Rect;
        var length = Axis == 0 ? rect.Width : rect.Height;
        var room = length * (1f - _size);
        // A handle that fills the track has no room to move, and the division below needs a
        // positive room.
        if (room <= 0f)
            return;
        // Half the handle's length turns the wanted centre into a start. On a track of 200 with
        // size 0.2 the handle is 40 and the room 160; a pointer at 100 gives a start of 80 and a
        // share of 0.5.
        var handleStart = (Axis == 0 ? local.X - _grabOffset.X - rect.X : local.Y - _grabOffset.Y - rect.Y) - length * _size * 0.5f;
        var share = Math.Clamp(handleStart / room, 0f, 1f);
        Value = Reversed ? 1f - share : share;
    }

    /// <summary>Moves the value by one handle's size towards a press beside the handle.</summary>
    private void PageTowards(UiPointerEvent eventData)
    {
        if (!UiGeometry.ScreenPointToLocalPointInRectangle(HandleRect!, eventData.Position, eventData.PressEventCamera, out var local))
            return;
        var beyond = Axis == 0 ? local.X : local.Y;
        // A handle of size 0 would never page, so a tenth of the range is used instead.
        var step = _size > 0f ? _size : 0.1f;
        // Reads as (beyond > 0) != Reversed: a press on the positive side raises the value, unless
        // the direction is reversed. Set clamps any overshoot.
        Value = beyond > 0f != Reversed ? _value + step : _value - step;
    }

    private void Set(float value, bool notify)
    {
        var clamped = Math.Clamp(value, 0f, 1f);
        // N steps leave N - 1 intervals: with five steps 0.6 becomes round(2.4) / 4 = 0.5. A
        // single step is excluded because it would divide by zero.
        if (_numberOfSteps > 1)
            clamped = MathF.Round(clamped * (_numberOfSteps - 1)) / (_numberOfSteps - 1);
        if (clamped == _value)
            return;
        _value = clamped;
        UpdateVisuals();
        if (notify)
            OnValueChanged.Invoke(clamped);
    }

    private void UpdateVisuals()
    {
        if (HandleRect == null)
            return;
        // The value covers only the track the handle leaves free. With size 0.2 a value of 0.25
        // starts at 0.2, or at 0.6 when reversed.
        var start = _value * (1f - _size);
        if (Reversed)
            start = 1f - _size - start;
        UiSlideTrack.Span(HandleRect, Axis, start, start + _size);
    }
}
