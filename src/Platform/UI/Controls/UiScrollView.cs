/*
 * Scrolls a content rectangle by changing its anchored position. UpdateBounds measures the
 * viewport and content in viewport space, and CalculateOffset uses those bounds to find the shift
 * that closes a gap at an edge. Drag and wheel handlers move the content directly, while
 * OnLateFrame applies spring and inertia through Glide, measures drag speed and raises
 * OnValueChanged when something moved. The bounds are shared fields, so they must be refreshed
 * before CalculateOffset is called and after the content moves.
 */
using System.Numerics;
using Platform.Core;
using Platform.SceneGraph;
using Platform.UI.Events;

namespace Platform.UI.Controls;

/// <summary>
/// Moves its content inside a viewport by dragging and by the wheel; past the content's edges it springs back
/// (elastic), stops (clamped) or lets go (unrestricted), and released content glides on with decaying speed.
/// </summary>
public class UiScrollView : ScriptComponent, IUiInitDrag, IUiBeginDrag, IUiDrag, IUiEndDrag, IUiScroll
{
    /// <summary>
    /// Reused by each UpdateBounds call to avoid allocating an array every frame.
    /// </summary>
    private readonly Vector3[] _corners = new Vector3[4];
    private Vector2 _viewMin, _viewMax, _contentMin, _contentMax;
    /// <summary>
    /// State at the last notification, compared in OnLateFrame; _prevPosition also serves to
    /// measure the drag speed.
    /// </summary>
    private Vector2 _prevViewMin, _prevViewMax, _prevContentMin, _prevContentMax, _prevPosition;
    /// <summary>
    /// Pointer position in viewport space and content position at the start of the drag; OnDrag
    /// works from this pair.
    /// </summary>
    private Vector2 _pointerStart, _contentStart;
    private bool _dragging;
    private Vector2 _velocity;

    [field: Authored]
    public UiRect? Content { get; set; }

    /// <summary>The visible window; without one the scroll view's own rectangle is used.</summary>
    [field: Authored]
    public UiRect? Viewport { get; set; }

    [field: Authored]
    public bool Horizontal { get; set; } = true;

    [field: Authored]
    public bool Vertical { get; set; } = true;

    [field: Authored]
    public UiMovement Movement { get; set; } = UiMovement.Elastic;

    /// <summary>Seconds the content takes to spring back inside its edges.</summary>
    [field: Authored]
    public float Elasticity { get; set; } = 0.1f;

    [field: Authored]
    public bool Inertia { get; set; } = true;

    /// <summary>The share of speed left after one second of gliding.</summary>
    [field: Authored]
    public float DecelerationRate { get; set; } = 0.135f;

    [field: Authored]
    public float ScrollSensitivity { get; set; } = 1f;

    public CallbackList<Vector2> OnValueChanged { get; } = new();

    /// <summary>The content's speed in viewport units per second.</summary>
    public Vector2 Velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalizedPosition(value.X, 0);
            SetNormalizedPosition(value.Y, 1);
        }
    }

    /// <summary>0 with the content's left edge in view, 1 with its right edge in view.</summary>
    public float HorizontalNormalizedPosition
    {
        get => GetNormalizedPosition(0);
        set => SetNormalizedPosition(value, 0);
    }

    /// <summary>0 with the content's bottom edge in view, 1 with its top edge in view.</summary>
    public float VerticalNormalizedPosition
    {
        get => GetNormalizedPosition(1);
        set => SetNormalizedPosition(value, 1);
    }

    internal override bool NeedsUiRect => true;

    /// <summary>
    /// Without a Viewport the transform itself is cast, which throws if it is not a UiRect.
    /// </summary>
    private UiRect ViewRect => Viewport != null ? Viewport : (UiRect)Transform;

    public void StopMovement() => _velocity = Vector2.Zero;

    public virtual void OnInitDrag(UiPointerEvent eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (eventData.Button == UiPointerButton.Left)
            _velocity = Vector2.Zero;
    }

    public virtual void OnBeginDrag(UiPointerEvent eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (eventData.Button != UiPointerButton.Left || !IsActiveAndEnabled || Content == null)
            return;
        UpdateBounds();
        if (!UiGeometry.ScreenPointToLocalPointInRectangle(ViewRect, eventData.Position, eventData.PressEventCamera, out _pointerStart))
            return;
        _contentStart = Content.AnchoredPosition;
        // Set only once the pointer has been converted, so OnDrag never runs with an outdated
        // starting point.
        _dragging = true;
    }

    public virtual void OnDrag(UiPointerEvent eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (!_dragging || eventData.Button != UiPointerButton.Left || !IsActiveAndEnabled || Content == null)
            return;
        if (!UiGeometry.ScreenPointToLocalPointInRectangle(ViewRect, eventData.Position, eventData.PressEventCamera, out var pointer))
            return;
        UpdateBounds();
        // Computed from the start of the drag rather than step by step, so errors do not add up
        // and the content stays under the pointer.
        var position = _contentStart + (pointer - _pointerStart);
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        position += offset;
        // Adding the offset has put the content exactly at its edge; the elastic case now lets
        // part of the overshoot back in. In a view 100 wide, content pulled 50 past its left edge
        // has an offset of -50 and ends up about 21.6 past it. The resistance grows with distance,
        // so the visible overshoot stays below the view size.
        if (Movement == UiMovement.Elastic)
        {
            if (offset.X != 0f)
                position.X -= RubberDelta(offset.X, _viewMax.X - _viewMin.X);
            if (offset.Y != 0f)
                position.Y -= RubberDelta(offset.Y, _viewMax.Y - _viewMin.Y);
        }
        SetContentPosition(position);
    }

    public virtual void OnEndDrag(UiPointerEvent eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (eventData.Button == UiPointerButton.Left)
            _dragging = false;
    }

    public virtual void OnScroll(UiPointerEvent eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        // The wheel is ignored during a drag, because the next OnDrag would place the content from
        // its starting point and undo the step.
        if (!IsActiveAndEnabled || Content == null || _dragging)
            return;
        UpdateBounds();
        var delta = eventData.ScrollDelta;
        // Wheel up shows what lies above, so the content moves down.
        delta.Y = -delta.Y;
        // With one free axis the stronger wheel direction drives it, so a sideways wheel still
        // scrolls a vertical list: (5, -1) becomes (0, 5).
        if (Vertical && !Horizontal)
        {
            if (MathF.Abs(delta.X) > MathF.Abs(delta.Y))
                delta.Y = delta.X;
            delta.X = 0f;
        }
        if (Horizontal && !Vertical)
        {
            if (MathF.Abs(delta.Y) > MathF.Abs(delta.X))
                delta.X = delta.Y;
            delta.Y = 0f;
        }
        var position = Content.AnchoredPosition + delta * ScrollSensitivity;
        // Only clamped content is corrected here; elastic content may overshoot and is brought
        // back by Glide in later frames.
        if (Movement == UiMovement.Clamped)
            position += CalculateOffset(position - Content.AnchoredPosition);
        SetContentPosition(position);
        UpdateBounds();
    }

    public override void OnEnabled() => _velocity = Vector2.Zero;

    /// <summary>
    /// Later drag events are ignored until a new OnBeginDrag.
    /// </summary>
    public override void OnDisabled() => _dragging = false;

    public override void OnLateFrame()
    {
        if (Content == null)
            return;
        UpdateBounds();
        var deltaTime = FrameClock.UnscaledDeltaTime;
        // A frame without elapsed time would make the speed measurement below divide by zero.
        if (deltaTime <= 0f)
            return;
        var offset = CalculateOffset(Vector2.Zero);
        if (!_dragging && (offset != Vector2.Zero || _velocity != Vector2.Zero))
            Glide(offset, deltaTime);
        if (_dragging && Inertia)
        {
            // The change since the last remembered position gives the speed that carries on after
            // release. It is blended in to smooth out jitter: a frame of 0.02 s takes a fifth of
            // the new measurement, and one of 0.1 s or more takes all of it.
            var measured = (Content.AnchoredPosition - _prevPosition) / deltaTime;
            _velocity = Vector2.Lerp(_velocity, measured, MathF.Min(1f, deltaTime * 10f));
        }
        // The viewport is compared as well, so resizing it notifies listeners even when the
        // content stands still.
        if (_viewMin != _prevViewMin || _viewMax != _prevViewMax || _contentMin != _prevContentMin
            || _contentMax != _prevContentMax || Content.AnchoredPosition != _prevPosition)
        {
            OnValueChanged.Invoke(NormalizedPosition);
            // Runs after the listeners, so a move they make through NormalizedPosition is
            // remembered with the rest and does not raise the event again next frame.
            RememberState();
        }
    }

    private void Glide(Vector2 offset, float deltaTime)
    {
        var position = Content!.AnchoredPosition;
        for (var axis = 0; axis < 2; axis++)
        {
            var speed = Axis(_velocity, axis);
            var value = Axis(position, axis);
            var over = Axis(offset, axis);
            // Each axis is handled alone: one can spring back to its edge while the other still
            // glides.
            if (Movement == UiMovement.Elastic && over != 0f)
            {
                value = MathX.SmoothDamp(value, value + over, ref speed, Elasticity, float.PositiveInfinity, deltaTime);
                if (MathF.Abs(speed) < 1f)
                    speed = 0f;
            }
            else if (Inertia)
            {
                // The power makes the decay independent of the frame rate. At a rate of 0.135, a
                // speed of 1000 falls to about 367 after half a second and to 135 after a full
                // one, however many frames that takes.
                speed *= MathF.Pow(DecelerationRate, deltaTime);
                // Exponential decay never reaches zero by itself; the cut below one unit per
                // second lets the content come to rest.
                if (MathF.Abs(speed) < 1f)
                    speed = 0f;
                value += speed * deltaTime;
            }
            else
            {
                speed = 0f;
            }
            SetAxis(ref _velocity, axis, speed);
            SetAxis(ref position, axis, value);
        }
        if (Movement == UiMovement.Clamped)
        {
            UpdateBounds();
            // The glide may have carried the content past an edge, so clamped content is pushed
            // back before the position is written.
            position += CalculateOffset(position - Content.AnchoredPosition);
        }
        SetContentPosition(position);
    }

    private void SetContentPosition(Vector2 position)
    {
        var current = Content!.AnchoredPosition;
        // A locked axis keeps its current coordinate whatever the caller worked out for it.
        if (!Horizontal)
            position.X = current.X;
        if (!Vertical)
            position.Y = current.Y;
        if (position == current)
            return;
        Content.AnchoredPosition = position;
        UpdateBounds();
    }

    private float GetNormalizedPosition(int axis)
    {
        UpdateBounds();
        var contentSize = Axis(_contentMax, axis) - Axis(_contentMin, axis);
        var viewSize = Axis(_viewMax, axis) - Axis(_viewMin, axis);
        var viewStart = Axis(_viewMin, axis);
        var contentStart = Axis(_contentMin, axis);
        // Content that fits has nothing to scroll, and dividing by the size difference would fail;
        // the result is then just 0 or 1.
        if (contentSize <= viewSize)
            return viewStart > contentStart ? 1f : 0f;
        // Content 300 wide in a view of 100, starting 50 left of the view, gives 50 / 200 = 0.25.
        return (viewStart - contentStart) / (contentSize - viewSize);
    }

    private void SetNormalizedPosition(float value, int axis)
    {
        if (Content == null)
            return;
        UpdateBounds();
        // The inverse of GetNormalizedPosition. With 200 units hidden, a value of 0.25 wants the
        // content to start 50 before the view, and the position moves by the difference to where
        // it starts now.
        var hidden = Axis(_contentMax, axis) - Axis(_contentMin, axis) - (Axis(_viewMax, axis) - Axis(_viewMin, axis));
        var wantedStart = Axis(_viewMin, axis) - value * hidden;
        var position = Content.AnchoredPosition;
        var moved = Axis(position, axis) + wantedStart - Axis(_contentMin, axis);
        // Tiny moves are skipped, which also leaves the velocity as it was.
        if (MathF.Abs(moved - Axis(position, axis)) <= 0.01f)
            return;
        SetAxis(ref position, axis, moved);
        // Written without SetContentPosition, so neither the axis switches nor Movement limit this
        // move. Clearing the speed below stops a running glide on this axis.
        Content.AnchoredPosition = position;
        SetAxis(ref _velocity, axis, 0f);
        UpdateBounds();
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, must shift back to cover the viewport's edges.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (Movement == UiMovement.Unrestricted)
            return offset;
        // Works on bounds that UpdateBounds has grown to at least the view's size, so one axis
        // does not have gaps on both sides. For a view of 0..100 and content of 20..220 the X
        // offset is -20.
        var min = _contentMin + delta;
        var max = _contentMax + delta;
        if (Horizontal)
        {
            if (min.X > _viewMin.X)
                offset.X = _viewMin.X - min.X;
            else if (max.X < _viewMax.X)
                offset.X = _viewMax.X - max.X;
        }
        if (Vertical)
        {
            if (max.Y < _viewMax.Y)
                offset.Y = _viewMax.Y - max.Y;
            else if (min.Y > _viewMin.Y)
                offset.Y = _viewMin.Y - min.Y;
        }
        return offset;
    }

    /// <summary>Reads the viewport and content rectangles in viewport space; content smaller than the view grows around its pivot.</summary>
    private void UpdateBounds()
    {
        var view = ViewRect;
        var rect = view.Rect;
        _viewMin = new Vector2(rect.XMin, rect.YMin);
        _viewMax = new Vector2(rect.XMax, rect.YMax);
        if (Content == null)
        {
            _contentMin = _contentMax = Vector2.Zero;
            return;
        }
        // Corners go through world space into viewport space, and taking their extremes gives an
        // upright box even when the content is scaled or rotated.
        Content.GetWorldCorners(_corners);
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        foreach (var corner in _corners)
        {
            var local = view.InverseTransformPoint(corner);
            min = Vector2.Min(min, new Vector2(local.X, local.Y));
            max = Vector2.Max(max, new Vector2(local.X, local.Y));
        }
        // Smaller content is treated as if it filled the view, with the pivot sharing out the
        // extra. With 40 units spare, a pivot Y of 1 adds them all below, so a short list rests at
        // the top; 0.5 adds 20 on each side and centres it.
        var excess = (_viewMax - _viewMin) - (max - min);
        var pivot = Content.Pivot;
        if (excess.X > 0f)
        {
            min.X -= excess.X * pivot.X;
            max.X += excess.X * (1f - pivot.X);
        }
        if (excess.Y > 0f)
        {
            min.Y -= excess.Y * pivot.Y;
            max.Y += excess.Y * (1f - pivot.Y);
        }
        _contentMin = min;
        _contentMax = max;
    }

    /// <summary>
    /// Stores the bounds as last measured, so they must be current, and Content must not be null.
    /// </summary>
    private void RememberState()
    {
        _prevViewMin = _viewMin;
        _prevViewMax = _viewMax;
        _prevContentMin = _contentMin;
        _prevContentMax = _contentMax;
        _prevPosition = Content!.AnchoredPosition;
    }

    /// <summary>How far content over-stretched by <paramref name="overStretching"/> visibly moves: less the further it goes.</summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);

    private static float Axis(Vector2 value, int axis) => axis == 0 ? value.X : value.Y;

    private static void SetAxis(ref Vector2 value, int axis, float component)
    {
        if (axis == 0)
            value.X = component;
        else
            value.Y = component;
    }
}
