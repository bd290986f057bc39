using Platform.Lua;
using Platform.SceneGraph;

namespace ScriptHost;

/// <summary>
/// Script functions on the pointer events of any object of a panel, found by handle and type code: press, release,
/// click, enter, exit, selection, the drag phases and the long press; their removal by kind; and the click
/// pass-through filter. Handlers of one kind accumulate and run in the order they were added.
/// </summary>
public partial class PanelManager
{
    /// <summary>A drag handler on the object of type code <paramref name="count"/> that passes (count, compid); <paramref name="module"/> is not used.</summary>
    public static void OnValueChangeVec3(int pid, int compid, string? module, int count, ScriptFunctionRef? luafunc) =>
        AddPointerHandler(GetPanelCompomentObj(PanelOf(pid), compid, count), PointerKind.Drag, ScriptPointerHandler.ForDragIds(luafunc, count, compid));

    /// <summary>Adds one more function that a long press of the object calls; a missing function is ignored.</summary>
    public static void SetEventLongPress(SceneObject? target, ScriptFunctionRef? luafunc)
    {
        if (target == null || luafunc == null)
        {
            luafunc?.Dispose();
            return;
        }
        UILongPress.Get(target).AddLongPressEvent(new ScriptFunctionHandle(luafunc));
    }

    /// <summary>Sets the text that the next press hands its click on to an object below whose name holds it; empty switches it off.</summary>
    public static void SetEventClickFilterName(SceneObject? target, string? filterName)
    {
        if (target != null)
            EventTriggerListener.Get(target).FilterName = filterName ?? string.Empty;
    }

    /// <summary>Adds the handler to the object's event of the kind; without an object the handler is released.</summary>
    public static void AddPointerHandler(SceneObject? target, PointerKind kind, ScriptPointerHandler handler)
    {
        if (target == null)
        {
            handler.Release();
            return;
        }
        var listener = EventTriggerListener.Get(target);
        switch (kind)
        {
            case PointerKind.Down:
                listener.onDown += handler.OnObject;
                break;
            case PointerKind.Up:
                listener.onUp += handler.OnObject;
                break;
            case PointerKind.Click:
                listener.onClick += handler.OnObject;
                break;
            case PointerKind.Enter:
                listener.onEnter += handler.OnObject;
                break;
            case PointerKind.Exit:
                listener.onExit += handler.OnObject;
                break;
            case PointerKind.Select:
                listener.onSelect += handler.OnObject;
                break;
            case PointerKind.BeginDrag:
                listener.onBeginDrag += handler.OnPointer;
                break;
            case PointerKind.Drag:
                listener.onDrag += handler.OnPointer;
                break;
            default:
                listener.onEndDrag += handler.OnPointer;
                break;
        }
    }

    /// <summary>Empties the kind's list, whoever added the handlers, and releases the script functions of the script handlers.</summary>
    public static void RemovePointerHandlers(SceneObject? target, PointerKind kind)
    {
        if (target == null)
            return;
        var listener = EventTriggerListener.Get(target);
        switch (kind)
        {
            case PointerKind.Down:
                Release(listener.onDown);
                listener.onDown = null;
                break;
            case PointerKind.Up:
                Release(listener.onUp);
                listener.onUp = null;
                break;
            case PointerKind.Click:
                Release(listener.onClick);
                listener.onClick = null;
                break;
            case PointerKind.Enter:
                Release(listener.onEnter);
                listener.onEnter = null;
                break;
            case PointerKind.Exit:
                Release(listener.onExit);
                listener.onExit = null;
                break;
            case PointerKind.Select:
                Release(listener.onSelect);
                listener.onSelect = null;
                break;
            case PointerKind.BeginDrag:
                Release(listener.onBeginDrag);
                listener.onBeginDrag = null;
                break;
            case PointerKind.Drag:
                Release(listener.onDrag);
                listener.onDrag = null;
                break;
            default:
                Release(listener.onEndDrag);
                listener.onEndDrag = null;
                break;
        }
    }

    private static void Release(Delegate? handlers)
    {
        if (handlers == null)
            return;
        foreach (var handler in handlers.GetInvocationList())
            (handler.Target as ScriptPointerHandler)?.Release();
    }
}
