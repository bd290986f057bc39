/*
 * Routes a UI event to the components of one object, or of the nearest ancestor that can take it.
 * Send filters the components by IsLive and Receives, then calls the handler through DeliverSafely
 * and Deliver. SendUpward first asks FindReceiver for an object, using the same two tests, and
 * then sends to it. Receives and Deliver each hold a list of the kinds, so a new kind must be
 * added to both.
 */
using Platform.Diagnostics;
using Platform.SceneGraph;

namespace Platform.UI.Events;

/// <summary>Delivers UI events to the receivers on objects: active, enabled components implementing the kind's interface.</summary>
public static class UiEvents
{
    /// <summary>Delivers to the components of <paramref name="target"/> only; true when any received it.</summary>
    public static bool Send(SceneObject? target, UiEventData data, UiEventKind kind)
    {
        ArgumentNullException.ThrowIfNull(data);
        // An inactive target is skipped before its components are looked at, so nothing is
        // delivered and the answer is false.
        if (target == null || !target.ActiveInHierarchy)
            return false;
        var components = target.Components;
        var delivered = false;
        var count = components.Count;
        // Handlers may add or remove components while the loop runs. The count taken beforehand
        // keeps components added by a handler from getting this event, and the second test stops
        // the index from running past a list that has shrunk.
        for (var i = 0; i < count && i < components.Count; i++)
        {
            var component = components[i];
            // Liveness is tested just before each delivery, so a component that an earlier handler
            // disabled is passed over.
            if (IsLive(component) && Receives(component, kind))
                delivered |= DeliverSafely(component, data, kind);
        }
        return delivered;
    }

    /// <summary>Delivers to the nearest object, from <paramref name="start"/> upwards, that has a receiver; that object, or null.</summary>
    public static SceneObject? SendUpward(SceneObject? start, UiEventData data, UiEventKind kind)
    {
        var receiver = FindReceiver(start, kind);
        if (receiver == null)
            return null;
        // The result of Send is not used: the caller gets the object that was found, whether or
        // not a handler ran.
        Send(receiver, data, kind);
        return receiver;
    }

    /// <summary>The nearest object, from <paramref name="start"/> upwards, with a live receiver of the kind, or null.</summary>
    public static SceneObject? FindReceiver(SceneObject? start, UiEventKind kind)
    {
        if (start == null)
            return null;
        // The start object is tested first. Objects without a receiver, inactive ones included,
        // are stepped over, so a click on a label inside a button can end at the button.
        for (var node = start.Transform; node != null; node = node.Parent)
        {
            if (HasReceiver(node.SceneObject, kind))
                return node.SceneObject;
        }
        return null;
    }

    /// <summary>
    /// Applies the same conditions as Send but calls no handler, so it can be used to look for a
    /// target without side effects.
    /// </summary>
    internal static bool HasReceiver(SceneObject target, UiEventKind kind)
    {
        if (!target.ActiveInHierarchy)
            return false;
        foreach (var component in target.Components)
        {
            if (IsLive(component) && Receives(component, kind))
                return true;
        }
        return false;
    }

    /// <summary>
    /// Components that cannot be switched on and off count as live whenever they exist; the others
    /// must be active and enabled.
    /// </summary>
    private static bool IsLive(SceneComponent component) =>
        component != null && (component is not SwitchableComponent switchable || switchable.IsActiveAndEnabled);

    /// <summary>
    /// Looks only at the interface, not at the event data; Deliver checks the data type afterwards.
    /// An unlisted kind has no receivers.
    /// </summary>
    private static bool Receives(SceneComponent component, UiEventKind kind) => kind switch
    {
        UiEventKind.PointerEnter => component is IUiPointerEnter,
        UiEventKind.PointerExit => component is IUiPointerExit,
        UiEventKind.PointerDown => component is IUiPointerDown,
        UiEventKind.PointerUp => component is IUiPointerUp,
        UiEventKind.PointerClick => component is IUiPointerClick,
        UiEventKind.Drag => component is IUiDrag,
        UiEventKind.Drop => component is IUiDrop,
        UiEventKind.Scroll => component is IUiScroll,
        UiEventKind.UpdateSelected => component is IUiUpdateSelected,
        UiEventKind.Select => component is IUiSelect,
        UiEventKind.Deselect => component is IUiDeselect,
        UiEventKind.Move => component is IUiMove,
        UiEventKind.InitDrag => component is IUiInitDrag,
        UiEventKind.BeginDrag => component is IUiBeginDrag,
        UiEventKind.EndDrag => component is IUiEndDrag,
        UiEventKind.Submit => component is IUiSubmit,
        UiEventKind.Cancel => component is IUiCancel,
        _ => false,
    };

    // A failing receiver is logged and does not stop the others.
    private static bool DeliverSafely(SceneComponent component, UiEventData data, UiEventKind kind)
    {
        try
        {
            return Deliver(component, data, kind);
        }
        catch (Exception fault)
        {
            EngineLog.Exception(fault);
            // A receiver that threw still counts as having received the event, so Send reports
            // true.
            return true;
        }
    }

    /// <summary>
    /// The casts rely on Receives having accepted the component for this same kind. Returns false,
    /// without calling anything, when the data is not of the type the kind needs.
    /// </summary>
    private static bool Deliver(SceneComponent component, UiEventData data, UiEventKind kind)
    {
        // Null for data that is not a pointer event. The pointer cases then fail their guards and
        // fall to the default: Drag sent with a UiAxisEvent, for example, returns false.
        var pointer = data as UiPointerEvent;
        switch (kind)
        {
            case UiEventKind.PointerEnter when pointer != null: ((IUiPointerEnter)component).OnPointerEnter(pointer); break;
            case UiEventKind.PointerExit when pointer != null: ((IUiPointerExit)component).OnPointerExit(pointer); break;
            case UiEventKind.PointerDown when pointer != null: ((IUiPointerDown)component).OnPointerDown(pointer); break;
            case UiEventKind.PointerUp when pointer != null: ((IUiPointerUp)component).OnPointerUp(pointer); break;
            case UiEventKind.PointerClick when pointer != null: ((IUiPointerClick)component).OnPointerClick(pointer); break;
            case UiEventKind.Drag when pointer != null: ((IUiDrag)component).OnDrag(pointer); break;
            case UiEventKind.Drop when pointer != null: ((IUiDrop)component).OnDrop(pointer); break;
            case UiEventKind.Scroll when pointer != null: ((IUiScroll)component).OnScroll(pointer); break;
            case UiEventKind.InitDrag when pointer != null: ((IUiInitDrag)component).OnInitDrag(pointer); break;
            case UiEventKind.BeginDrag when pointer != null: ((IUiBeginDrag)component).OnBeginDrag(pointer); break;
            case UiEventKind.EndDrag when pointer != null: ((IUiEndDrag)component).OnEndDrag(pointer); break;
            case UiEventKind.Move when data is UiAxisEvent axis: ((IUiMove)component).OnMove(axis); break;
            case UiEventKind.UpdateSelected: ((IUiUpdateSelected)component).OnUpdateSelected(data); break;
            case UiEventKind.Select: ((IUiSelect)component).OnSelect(data); break;
            case UiEventKind.Deselect: ((IUiDeselect)component).OnDeselect(data); break;
            case UiEventKind.Submit: ((IUiSubmit)component).OnSubmit(data); break;
            case UiEventKind.Cancel: ((IUiCancel)component).OnCancel(data); break;
            default: return false;
        }
        return true;
    }
}
