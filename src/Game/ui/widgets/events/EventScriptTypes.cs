using Platform.Lua;
using Platform.SceneGraph;
using Platform.UI.Events;
using ScriptHost;

namespace Corvane;

/// <summary>
/// The event listener and the long press as the scripts reach them. A callback field that a script sets is replaced
/// whole by a callback that calls the script function with the event record (reading a field gives none: a program
/// callback is no script function); a script function is released with the listener. A hit test gives the objects hit.
/// </summary>
public static class EventScriptTypes
{
    public static void Register(ScriptBinder binder)
    {
        ArgumentNullException.ThrowIfNull(binder);
        RegisterListener(binder);
        binder.Class<UILongPress>("UILongPress")
            .StaticMethod<SceneObject?, UILongPress?>("Get", static go => go == null ? null : UILongPress.Get(go))
            .Method<ScriptFunctionRef?>("AddLongPressEvent", static (p, function) => p.AddLongPressEvent(ScriptFunctionHandle.Of(function)))
            .Method("GetPingTime", static p => p.GetPingTime())
            .Method<float>("SetPingTime", static (p, seconds) => p.SetPingTime(seconds))
            .End();
    }

    private static void RegisterListener(ScriptBinder binder)
    {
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
        RegisterEntryPoints(listener);
        RegisterCallbackFields(listener);
        listener.End();
    }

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

    private static void RegisterCallbackFields(ScriptClassBuilder<UIEventListener> listener) => listener
        .Field<ScriptFunctionRef?>("onBeginDrag", static _ => null, static (l, f) => l.onBeginDrag = l.PointerCallback(ScriptFunctionHandle.Of(f)))
        .Field<ScriptFunctionRef?>("onCancel", static _ => null, static (l, f) => l.onCancel = l.BaseCallback(ScriptFunctionHandle.Of(f)))
        .Field<ScriptFunctionRef?>("onDeselect", static _ => null, static (l, f) => l.onDeselect = l.BaseCallback(ScriptFunctionHandle.Of(f)))
        .Field<ScriptFunctionRef?>("onDrag", static _ => null, static (l, f) => l.onDrag = l.PointerCallback(ScriptFunctionHandle.Of(f)))
        .Field<ScriptFunctionRef?>("onDrop", static _ => null, static (l, f) => l.onDrop = l.PointerCallback(ScriptFunctionHandle.Of(f)))
        .Field<ScriptFunctionRef?>("onEndDrag", static _ => null, static (l, f) => l.onEndDrag = l.PointerCallback(ScriptFunctionHandle.Of(f)))
        .Field<ScriptFunctionRef?>("onInitializePotentialDrag", static _ => null, static (l, f) => l.onInitializePotentialDrag = l.PointerCallback(ScriptFunctionHandle.Of(f)))
        .Field<ScriptFunctionRef?>("onMove", static _ => null, static (l, f) => l.onMove = l.AxisCallback(ScriptFunctionHandle.Of(f)))
        .Field<ScriptFunctionRef?>("onPointerClick", static _ => null, static (l, f) => l.onPointerClick = l.PointerCallback(ScriptFunctionHandle.Of(f)))
        .Field<ScriptFunctionRef?>("onPointerDown", static _ => null, static (l, f) => l.onPointerDown = l.PointerCallback(ScriptFunctionHandle.Of(f)))
        .Field<ScriptFunctionRef?>("onPointerEnter", static _ => null, static (l, f) => l.onPointerEnter = l.PointerCallback(ScriptFunctionHandle.Of(f)))
        .Field<ScriptFunctionRef?>("onPointerExit", static _ => null, static (l, f) => l.onPointerExit = l.PointerCallback(ScriptFunctionHandle.Of(f)))
        .Field<ScriptFunctionRef?>("onPointerUp", static _ => null, static (l, f) => l.onPointerUp = l.PointerCallback(ScriptFunctionHandle.Of(f)))
        .Field<ScriptFunctionRef?>("onScroll", static _ => null, static (l, f) => l.onScroll = l.PointerCallback(ScriptFunctionHandle.Of(f)))
        .Field<ScriptFunctionRef?>("onSelect", static _ => null, static (l, f) => l.onSelect = l.BaseCallback(ScriptFunctionHandle.Of(f)))
        .Field<ScriptFunctionRef?>("onSubmit", static _ => null, static (l, f) => l.onSubmit = l.BaseCallback(ScriptFunctionHandle.Of(f)))
        .Field<ScriptFunctionRef?>("onUpdateSelected", static _ => null, static (l, f) => l.onUpdateSelected = l.BaseCallback(ScriptFunctionHandle.Of(f)));
}
