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
    private enum PointerKind
    {
        Down,
        Up,
        Click,
        Enter,
        Exit,
        Select,
        BeginDrag,
        Drag,
        EndDrag,
    }

    public static void SetEventClickDown(int pid, int compid, int gtype, ScriptFunctionRef? luafunc) =>
        AddHandler(GetPanelCompomentObj(PanelOf(pid), compid, gtype), PointerKind.Down, ScriptPointerHandler.ForPanel(luafunc, compid));

    public static void SetEventClickDown(int pid, int subpid, int compid, int gtype, ScriptFunctionRef? luafunc) =>
        AddHandler(GetPanelCompomentObj(PanelOf(pid, subpid), compid, gtype), PointerKind.Down, ScriptPointerHandler.ForSubPanel(luafunc, subpid, compid));

    public static void SetEventClickUp(int pid, int compid, int gtype, ScriptFunctionRef? luafunc) =>
        AddHandler(GetPanelCompomentObj(PanelOf(pid), compid, gtype), PointerKind.Up, ScriptPointerHandler.ForPanel(luafunc, compid));

    public static void SetEventClickUp(int pid, int subpid, int compid, int gtype, ScriptFunctionRef? luafunc) =>
        AddHandler(GetPanelCompomentObj(PanelOf(pid, subpid), compid, gtype), PointerKind.Up, ScriptPointerHandler.ForSubPanel(luafunc, subpid, compid));

    public static void SetEventClick(int pid, int compid, int gtype, ScriptFunctionRef? luafunc) =>
        AddHandler(GetPanelCompomentObj(PanelOf(pid), compid, gtype), PointerKind.Click, ScriptPointerHandler.ForPanel(luafunc, compid));

    public static void SetEventClick(int pid, int subpid, int compid, int gtype, ScriptFunctionRef? luafunc) =>
        AddHandler(GetPanelCompomentObj(PanelOf(pid, subpid), compid, gtype), PointerKind.Click, ScriptPointerHandler.ForSubPanel(luafunc, subpid, compid));

    public static void SetEventClickEnter(int pid, int compid, int gtype, ScriptFunctionRef? luafunc) =>
        AddHandler(GetPanelCompomentObj(PanelOf(pid), compid, gtype), PointerKind.Enter, ScriptPointerHandler.ForPanel(luafunc, compid));

    public static void SetEventClickEnter(int pid, int subpid, int compid, int gtype, ScriptFunctionRef? luafunc) =>
        AddHandler(GetPanelCompomentObj(PanelOf(pid, subpid), compid, gtype), PointerKind.Enter, ScriptPointerHandler.ForSubPanel(luafunc, subpid, compid));

    public static void SetEventClickExit(int pid, int compid, int gtype, ScriptFunctionRef? luafunc) =>
        AddHandler(GetPanelCompomentObj(PanelOf(pid), compid, gtype), PointerKind.Exit, ScriptPointerHandler.ForPanel(luafunc, compid));

    public static void SetEventClickExit(int pid, int subpid, int compid, int gtype, ScriptFunctionRef? luafunc) =>
        AddHandler(GetPanelCompomentObj(PanelOf(pid, subpid), compid, gtype), PointerKind.Exit, ScriptPointerHandler.ForSubPanel(luafunc, subpid, compid));

    public static void SetEventSelect(int pid, int compid, int gtype, ScriptFunctionRef? luafunc) =>
        AddHandler(GetPanelCompomentObj(PanelOf(pid), compid, gtype), PointerKind.Select, ScriptPointerHandler.ForPanel(luafunc, compid));

    public static void SetEventSelect(int pid, int subpid, int compid, int gtype, ScriptFunctionRef? luafunc) =>
        AddHandler(GetPanelCompomentObj(PanelOf(pid, subpid), compid, gtype), PointerKind.Select, ScriptPointerHandler.ForSubPanel(luafunc, subpid, compid));

    /// <summary>A click handler that also passes the fixed argument text, unchanged.</summary>
    public static void SetEventClickWithArgs(int pid, int compid, int gtype, ScriptFunctionRef? luafunc, string? args) =>
        AddHandler(GetPanelCompomentObj(PanelOf(pid), compid, gtype), PointerKind.Click, ScriptPointerHandler.ForPanel(luafunc, compid, args ?? string.Empty));

    public static void SetEventClickWithArgs(int pid, int subpid, int compid, int gtype, ScriptFunctionRef? luafunc, string? args) =>
        AddHandler(GetPanelCompomentObj(PanelOf(pid, subpid), compid, gtype), PointerKind.Click, ScriptPointerHandler.ForSubPanel(luafunc, subpid, compid, args ?? string.Empty));

    public static void SetEventBeginDrag(int pid, int compid, int gtype, ScriptFunctionRef? luafunc) =>
        AddHandler(GetPanelCompomentObj(PanelOf(pid), compid, gtype), PointerKind.BeginDrag, ScriptPointerHandler.ForPanel(luafunc, compid));

    public static void SetEventBeginDrag(int pid, int subpid, int compid, int gtype, ScriptFunctionRef? luafunc) =>
        AddHandler(GetPanelCompomentObj(PanelOf(pid, subpid), compid, gtype), PointerKind.BeginDrag, ScriptPointerHandler.ForSubPanel(luafunc, subpid, compid));

    public static void SetEventDrag(int pid, int compid, int gtype, ScriptFunctionRef? luafunc) =>
        AddHandler(GetPanelCompomentObj(PanelOf(pid), compid, gtype), PointerKind.Drag, ScriptPointerHandler.ForPanel(luafunc, compid));

    public static void SetEventDrag(int pid, int subpid, int compid, int gtype, ScriptFunctionRef? luafunc) =>
        AddHandler(GetPanelCompomentObj(PanelOf(pid, subpid), compid, gtype), PointerKind.Drag, ScriptPointerHandler.ForSubPanel(luafunc, subpid, compid));

    public static void SetEventEndDrag(int pid, int compid, int gtype, ScriptFunctionRef? luafunc) =>
        AddHandler(GetPanelCompomentObj(PanelOf(pid), compid, gtype), PointerKind.EndDrag, ScriptPointerHandler.ForPanel(luafunc, compid));

    public static void SetEventEndDrag(int pid, int subpid, int compid, int gtype, ScriptFunctionRef? luafunc) =>
        AddHandler(GetPanelCompomentObj(PanelOf(pid, subpid), compid, gtype), PointerKind.EndDrag, ScriptPointerHandler.ForSubPanel(luafunc, subpid, compid));

    /// <summary>A drag handler on the object of type code <paramref name="count"/> that passes (count, compid); <paramref name="module"/> is not used.</summary>
    public static void OnValueChangeVec3(int pid, int compid, string? module, int count, ScriptFunctionRef? luafunc) =>
        AddHandler(GetPanelCompomentObj(PanelOf(pid), compid, count), PointerKind.Drag, ScriptPointerHandler.ForDragIds(luafunc, count, compid));

    public static void DelEventClickDown(int pid, int compid, int gtype) => RemoveHandlers(GetPanelCompomentObj(PanelOf(pid), compid, gtype), PointerKind.Down);

    public static void DelEventClickDown(int pid, int subpid, int compid, int gtype) => RemoveHandlers(GetPanelCompomentObj(PanelOf(pid, subpid), compid, gtype), PointerKind.Down);

    public static void DelEventClickUp(int pid, int compid, int gtype) => RemoveHandlers(GetPanelCompomentObj(PanelOf(pid), compid, gtype), PointerKind.Up);

    public static void DelEventClickUp(int pid, int subpid, int compid, int gtype) => RemoveHandlers(GetPanelCompomentObj(PanelOf(pid, subpid), compid, gtype), PointerKind.Up);

    public static void DelEventClick(int pid, int compid, int gtype) => RemoveHandlers(GetPanelCompomentObj(PanelOf(pid), compid, gtype), PointerKind.Click);

    public static void DelEventClick(int pid, int subpid, int compid, int gtype) => RemoveHandlers(GetPanelCompomentObj(PanelOf(pid, subpid), compid, gtype), PointerKind.Click);

    public static void DelEventClickEnter(int pid, int compid, int gtype) => RemoveHandlers(GetPanelCompomentObj(PanelOf(pid), compid, gtype), PointerKind.Enter);

    public static void DelEventClickEnter(int pid, int subpid, int compid, int gtype) => RemoveHandlers(GetPanelCompomentObj(PanelOf(pid, subpid), compid, gtype), PointerKind.Enter);

    public static void DelEventClickExit(int pid, int compid, int gtype) => RemoveHandlers(GetPanelCompomentObj(PanelOf(pid), compid, gtype), PointerKind.Exit);

    public static void DelEventClickExit(int pid, int subpid, int compid, int gtype) => RemoveHandlers(GetPanelCompomentObj(PanelOf(pid, subpid), compid, gtype), PointerKind.Exit);

    public static void DelEventSelect(int pid, int compid, int gtype) => RemoveHandlers(GetPanelCompomentObj(PanelOf(pid), compid, gtype), PointerKind.Select);

    public static void DelEventSelect(int pid, int subpid, int compid, int gtype) => RemoveHandlers(GetPanelCompomentObj(PanelOf(pid, subpid), compid, gtype), PointerKind.Select);

    public static void DelEventBeginDrag(int pid, int compid, int gtype) => RemoveHandlers(GetPanelCompomentObj(PanelOf(pid), compid, gtype), PointerKind.BeginDrag);

    public static void DelEventBeginDrag(int pid, int subpid, int compid, int gtype) => RemoveHandlers(GetPanelCompomentObj(PanelOf(pid, subpid), compid, gtype), PointerKind.BeginDrag);

    public static void DelEventDrag(int pid, int compid, int gtype) => RemoveHandlers(GetPanelCompomentObj(PanelOf(pid), compid, gtype), PointerKind.Drag);

    public static void DelEventDrag(int pid, int subpid, int compid, int gtype) => RemoveHandlers(GetPanelCompomentObj(PanelOf(pid, subpid), compid, gtype), PointerKind.Drag);

    public static void DelEventEndDrag(int pid, int compid, int gtype) => RemoveHandlers(GetPanelCompomentObj(PanelOf(pid), compid, gtype), PointerKind.EndDrag);

    public static void DelEventEndDrag(int pid, int subpid, int compid, int gtype) => RemoveHandlers(GetPanelCompomentObj(PanelOf(pid, subpid), compid, gtype), PointerKind.EndDrag);

    /// <summary>Adds one more function that a long press of the object calls; a missing function is ignored.</summary>
    public static void SetEventLongPress(int pid, int compid, int gtype, ScriptFunctionRef? luafunc) =>
        AddLongPress(GetPanelCompomentObj(PanelOf(pid), compid, gtype), luafunc);

    public static void SetEventLongPress(int pid, int subpid, int compid, int gtype, ScriptFunctionRef? luafunc) =>
        AddLongPress(GetPanelCompomentObj(PanelOf(pid, subpid), compid, gtype), luafunc);

    /// <summary>Sets the text that the next press hands its click on to an object below whose name holds it; empty switches it off.</summary>
    public static void SetEventClickFilterName(int pid, int compid, int gtype, string? filterName) =>
        SetFilter(GetPanelCompomentObj(PanelOf(pid), compid, gtype), filterName);

    public static void SetEventClickFilterName(int pid, int subpid, int compid, int gtype, string? filterName) =>
        SetFilter(GetPanelCompomentObj(PanelOf(pid, subpid), compid, gtype), filterName);

    private static void AddHandler(SceneObject? target, PointerKind kind, ScriptPointerHandler handler)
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

    // Empties the kind's list, whoever added the handlers, and releases the script functions of the script handlers.
    private static void RemoveHandlers(SceneObject? target, PointerKind kind)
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

    private static void AddLongPress(SceneObject? target, ScriptFunctionRef? luafunc)
    {
        if (target == null || luafunc == null)
        {
            luafunc?.Dispose();
            return;
        }
        UILongPress.Get(target).AddLongPressEvent(new ScriptFunctionHandle(luafunc));
    }

    private static void SetFilter(SceneObject? target, string? filterName)
    {
        if (target != null)
            EventTriggerListener.Get(target).FilterName = filterName ?? string.Empty;
    }
}
