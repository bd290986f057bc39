using Platform.SceneGraph;
using Platform.UI.Events;

/// <summary>
/// The panel manager's listener on top of the event trigger: object callbacks for clicks, presses, hovers and selection,
/// pointer callbacks for drags, and a filter name that hands one press on to a named element lying below this one.
/// </summary>
public sealed class EventTriggerListener : UiEventTrigger
{
    public delegate void VoidDelegate(SceneObject go);

    public delegate void PointDelegate(UiPointerEvent eventData);

    public VoidDelegate? onClick;
    public VoidDelegate? onDown;
    public VoidDelegate? onEnter;
    public VoidDelegate? onExit;
    public VoidDelegate? onUp;
    public VoidDelegate? onSelect;
    public VoidDelegate? onUpdateSelect;
    public PointDelegate? onBeginDrag;
    public PointDelegate? onDrag;
    public PointDelegate? onEndDrag;

    /// <summary>Free for the caller; the listener never reads it.</summary>
    public object? param;

    /// <summary>Part of the name of the element below that the next press is handed to; used up by the first pass.</summary>
    public string FilterName { get; set; } = "";

    public static EventTriggerListener Get(SceneObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        return go.GetComponent<EventTriggerListener>() ?? go.AddComponent<EventTriggerListener>();
    }

    public static EventTriggerListener Get(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return Get(transform.SceneObject);
    }

    public override void OnPointerClick(UiPointerEvent eventData)
    {
        onClick?.Invoke(SceneObject);
        if (FilterName.Length > 0)
            PassEvent(eventData, UiEventKind.PointerClick);
    }

    /// <summary>With a filter, the press runs <see cref="onDown"/> only when a click was handed on below.</summary>
    public override void OnPointerDown(UiPointerEvent eventData)
    {
        var passed = FilterName.Length == 0 || PassEvent(eventData, UiEventKind.PointerClick);
        if (passed)
            onDown?.Invoke(SceneObject);
    }

    public override void OnPointerEnter(UiPointerEvent eventData) => onEnter?.Invoke(SceneObject);

    public override void OnPointerExit(UiPointerEvent eventData) => onExit?.Invoke(SceneObject);

    public override void OnPointerUp(UiPointerEvent eventData) => onUp?.Invoke(SceneObject);

    public override void OnSelect(UiEventData eventData) => onSelect?.Invoke(SceneObject);

    public override void OnUpdateSelected(UiEventData eventData) => onUpdateSelect?.Invoke(SceneObject);

    public override void OnBeginDrag(UiPointerEvent eventData) => onBeginDrag?.Invoke(eventData);

    public override void OnDrag(UiPointerEvent eventData) => onDrag?.Invoke(eventData);

    public override void OnEndDrag(UiPointerEvent eventData) => onEndDrag?.Invoke(eventData);

    /// <summary>
    /// Hands the event, as <paramref name="kind"/>, to the first element under the pointer (other than the one the event
    /// hit) whose name contains the filter name, and empties the filter. Only that element receives it, so a background
    /// lower down is not clicked as well. True when an element was found.
    /// </summary>
    public bool PassEvent(UiPointerEvent eventData, UiEventKind kind)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        var hits = new List<UiRaycastResult>();
        UiEventSystem.Current?.RaycastAll(eventData, hits);
        var hitByEvent = eventData.CurrentRaycast.SceneObject;
        foreach (var hit in hits)
        {
            var element = hit.SceneObject;
            if (element == null || ReferenceEquals(element, hitByEvent) || !element.Name.Contains(FilterName, StringComparison.Ordinal))
                continue;
            FilterName = "";
            UiEvents.Send(element, eventData, kind);
            return true;
        }
        return false;
    }
}
