/*
 * Binds the event listener and the long press to the names that scripts use for them. Register is
 * the entry point: it has the listener class built first, then the long press. The listener's
 * binding is one builder passed through two helpers, one for the event methods and one for the
 * callback fields, and then ended. Script functions are wrapped by ScriptFunctionHandle.Of on the
 * way in; the listener keeps those it accepts in its own list until it is destroyed, so no state
 * is held here.
 */
using Kernel.ClientEvent;
using Platform.Lua;
using Platform.SceneGraph;
using Platform.UI.Events;
using ScriptHost;

namespace Corvane;

/// <summary>
/// The event listener and the long press as the scripts reach them. A callback field that a script sets is replaced
/// whole by a callback that calls the script function with the event record; reading a field gives its callback (none
/// when empty), which another field of the same kind can take. A script function is released with the listener. A hit
/// test gives the objects hit.
/// </summary>
public static class EventScriptTypes
{
    /// <summary>
    /// The quoted names are what scripts look up, so renaming a C# member leaves scripts working
    /// only while its string stays the same. A null binder throws before anything is registered.
    /// </summary>
    public static void Register(ScriptBinder binder)
    {
        ArgumentNullException.ThrowIfNull(binder);
        RegisterListener(binder);
        // The null test gives a script nil for a nil object without calling UILongPress.Get.
        // UIEventListener.Get makes that test itself, so its binding passes the method directly.
        binder.Class<UILongPress>("UILongPress")
            .StaticMethod<SceneObject?, UILongPress?>("Get", static go => go == null ? null : UILongPress.Get(go))
            .Method<ScriptFunctionRef?>("AddLongPressEvent", static (p, function) => p.AddLongPressEvent(ScriptFunctionHandle.Of(function)))
            .Method("GetPingTime", static p => p.GetPingTime())
            .Method<float>("SetPingTime", static (p, seconds) => p.SetPingTime(seconds))
            .End();
    }

    /// <summary>
    /// The Add methods append to a callback, so functions added to one event run in the order they
    /// were added. Click, down, up, enter and exit functions are called without arguments; drag and
    /// drop functions receive the event record.
    /// </summary>
    private static void RegisterListener(ScriptBinder binder)
    {
        // GetRaycastResults copies the hit objects into a new array because the listener clears
        // and refills one list on every call; an array that a script keeps is therefore unchanged
        // by the next hit test. The listener reads CanScrollRect only in OnCreated, so setting it
        // later starts no lookup, whereas ScrollGet and AddScrollClick look the scroll view up at
        // once.
        var listener = binder.Class<UIEventListener>("UIEventListener")
            .StaticMethod<SceneObject?, UIEventListener?>("Get", UIEventListener.Get)
            .StaticMethod<SceneObject?, UIEventListener?>("ScrollGet", UIEventListener.ScrollGet)
            .StaticMethod<SceneObject?, ScriptFunctionRef?, UIEventListener?>("AddClick", static (go, f) => UIEventListener.AddClick(go, ScriptFunctionHandle.Of(f)))
            .StaticMethod<SceneObject?, ScriptFunctionRef?, UIEventListener?>("AddDrag", static (go, f) => UIEventListener.AddDrag(go, ScriptFunctionHandle.Of(f)))
            .StaticMethod<SceneObject?, ScriptFunctionRef?, UIEventListener?>("AddScrollClick", static (go, f) => UIEventListener.AddScrollClick(go, ScriptFunctionHandle.Of(f)))
            .Method<ScriptFunctionRef?>("AddClickEvent", static (l, f) => l.AddClickEvent(ScriptFunctionHandle.Of(f)))
            .Method<ScriptFunctionRef?>("AddPointerDownEvent", static (l, f) => l.AddPointerDownEvent(ScriptFunctionHandle.Of(f)))
            .Method<ScriptFunctionRef?>("AddPointerUpEvent", static (l, f) => l.AddPointerUpEvent(ScriptFunctionHandle.Of(f)))
            .Method<ScriptFunctionRef?>("AddPointerEnterEvent", static (l, f) => l.AddPointerEnterEvent(ScriptFunctionHandle.Of(f)))
            .Method<ScriptFunctionRef?>("AddPointerExitEvent", static (l, f) => l.AddPointerExitEvent(ScriptFunctionHandle.Of(f)))
            .Method<ScriptFunctionRef?>("AddBeginDrag", static (l, f) => l.AddBeginDrag(ScriptFunctionHandle.Of(f)))
            .Method<ScriptFunctionRef?>("AddDrag", static (l, f) => l.AddDrag(ScriptFunctionHandle.Of(f)))
            .Method<ScriptFunctionRef?>("AddEndDrag", static (l, f) => l.AddEndDrag(ScriptFunctionHandle.Of(f)))
            .Method<ScriptFunctionRef?>("AddDrop", static (l, f) => l.AddDrop(ScriptFunctionHandle.Of(f)))
            .Method("RemoveScrollRect", static l => l.RemoveScrollRect())
            .Method<UiPointerEvent, SceneObject?[]>("GetRaycastResults", static (l, e) => [.. l.GetRaycastResults(e).Select(static hit => hit.SceneObject)])
            .Field("CanScrollRect", static l => l.CanScrollRect, static (l, value) => l.CanScrollRect = value)
            .Property("mScrollRect", static l => l.mScrollRect)
            .Property("mUICenterOnChild", static l => l.mUICenterOnChild);
        // Both helpers add to this same builder, so they come before the End call that finishes
        // the class.
        RegisterEntryPoints(listener);
        RegisterCallbackFields(listener);
        listener.End();
    }

    /// <summary>
    /// Lets a script send an event through the listener's own handler, with the same forwarding and
    /// filtering as a real one: OnDrag reaches the scroll view first, and OnPointerClick with a
    /// dragged or right-button record runs no callback. Only the first letter's case separates
    /// these methods from the callback fields, as in OnDrag and onDrag.
    /// </summary>
    private static void RegisterEntryPoints(ScriptClassBuilder<UIEventListener> listener) => listener
        .Method<UiPointerEvent>("OnBeginDrag", static (l, e) => l.OnBeginDrag(e))
        .Method<UiEventData>("OnCancel", static (l, e) => l.OnCancel(e))
        .Method<UiEventData>("OnDeselect", static (l, e) => l.OnDeselect(e))
        .Method<UiPointerEvent>("OnDrag", static (l, e) => l.OnDrag(e))
        .Method<UiPointerEvent>("OnDrop", static (l, e) => l.OnDrop(e))
        .Method<UiPointerEvent>("OnEndDrag", static (l, e) => l.OnEndDrag(e))
        .Method<UiPointerEvent>("OnInitializePotentialDrag", static (l, e) => l.OnInitializePotentialDrag(e))
        .Method<UiAxisEvent>("OnMove", static (l, e) => l.OnMove(e))
        .Method<UiPointerEvent>("OnPointerClick", static (l, e) => l.OnPointerClick(e))
        .Method<UiPointerEvent>("OnPointerDown", static (l, e) => l.OnPointerDown(e))
        .Method<UiPointerEvent>("OnPointerEnter", static (l, e) => l.OnPointerEnter(e))
        .Method<UiPointerEvent>("OnPointerExit", static (l, e) => l.OnPointerExit(e))
        .Method<UiPointerEvent>("OnPointerUp", static (l, e) => l.OnPointerUp(e))
        .Method<UiPointerEvent>("OnScroll", static (l, e) => l.OnScroll(e))
        .Method<UiEventData>("OnSelect", static (l, e) => l.OnSelect(e))
        .Method<UiEventData>("OnSubmit", static (l, e) => l.OnSubmit(e))
        .Method<UiEventData>("OnUpdateSelected", static (l, e) => l.OnUpdateSelected(e));

    /// <summary>
    /// Each setter names the wrapper that matches its field's delegate type, and that choice fixes
    /// the type Callback accepts. Assigning discards what the Add methods appended: after
    /// AddClickEvent(f), setting onPointerClick to g leaves only g, and a later AddClickEvent(h)
    /// runs g, then h. The displaced f stays in the listener's list until destruction.
    /// </summary>
    private static void RegisterCallbackFields(ScriptClassBuilder<UIEventListener> listener) => listener
        .Field<object?>("onBeginDrag", static l => l.onBeginDrag, static (l, value) => l.onBeginDrag = Callback(value, l.PointerCallback))
        .Field<object?>("onCancel", static l => l.onCancel, static (l, value) => l.onCancel = Callback(value, l.BaseCallback))
        .Field<object?>("onDeselect", static l => l.onDeselect, static (l, value) => l.onDeselect = Callback(value, l.BaseCallback))
        .Field<object?>("onDrag", static l => l.onDrag, static (l, value) => l.onDrag = Callback(value, l.PointerCallback))
        .Field<object?>("onDrop", static l => l.onDrop, static (l, value) => l.onDrop = Callback(value, l.PointerCallback))
        .Field<object?>("onEndDrag", static l => l.onEndDrag, static (l, value) => l.onEndDrag = Callback(value, l.PointerCallback))
        .Field<object?>("onInitializePotentialDrag", static l => l.onInitializePotentialDrag, static (l, value) => l.onInitializePotentialDrag = Callback(value, l.PointerCallback))
        .Field<object?>("onMove", static l => l.onMove, static (l, value) => l.onMove = Callback(value, l.AxisCallback))
        .Field<object?>("onPointerClick", static l => l.onPointerClick, static (l, value) => l.onPointerClick = Callback(value, l.PointerCallback))
        .Field<object?>("onPointerDown", static l => l.onPointerDown, static (l, value) => l.onPointerDown = Callback(value, l.PointerCallback))
        .Field<object?>("onPointerEnter", static l => l.onPointerEnter, static (l, value) => l.onPointerEnter = Callback(value, l.PointerCallback))
        .Field<object?>("onPointerExit", static l => l.onPointerExit, static (l, value) => l.onPointerExit = Callback(value, l.PointerCallback))
        .Field<object?>("onPointerUp", static l => l.onPointerUp, static (l, value) => l.onPointerUp = Callback(value, l.PointerCallback))
        .Field<object?>("onScroll", static l => l.onScroll, static (l, value) => l.onScroll = Callback(value, l.PointerCallback))
        .Field<object?>("onSelect", static l => l.onSelect, static (l, value) => l.onSelect = Callback(value, l.BaseCallback))
        .Field<object?>("onSubmit", static l => l.onSubmit, static (l, value) => l.onSubmit = Callback(value, l.BaseCallback))
        .Field<object?>("onUpdateSelected", static l => l.onUpdateSelected, static (l, value) => l.onUpdateSelected = Callback(value, l.BaseCallback));

    // A script function becomes a callback of the field's kind; a callback read from a field of that kind is taken as
    // it is; nil empties the field.
    private static TDelegate? Callback<TDelegate>(object? value, Func<IScriptFunctionRef?, TDelegate?> wrap)
        where TDelegate : Delegate => value switch
        {
            // Only the function case goes through wrap, which records the function with this
            // listener. A callback copied from another listener is stored unrecorded, so its
            // function is still released with the listener that wrapped it. Delegate types do not
            // convert into each other: a pointer callback given to onCancel reaches the last case
            // and throws before the assignment, leaving the field as it was.
            null => null,
            ScriptFunctionRef function => wrap(ScriptFunctionHandle.Of(function)),
            TDelegate callback => callback,
            _ => throw new ArgumentException("a listener callback takes a function, a callback of its kind or nil"),
        };
}
