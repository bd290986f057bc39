/*
 * Passes UI events on to callbacks authored in Triggers. UiEvents picks this component by the
 * interfaces it implements and calls the matching On method, which hands its kind and event data
 * to Fire, and Fire invokes the entries of that kind. The interfaces cover every kind UiEvents can
 * deliver, so a live trigger counts as a receiver even for kinds with no entry, and
 * UiEvents.SendUpward stops at its object instead of going on to an ancestor.
 */
using Platform.SceneGraph;

namespace Platform.UI.Events;

/// <summary>
/// Receives every kind of UI event and calls the authored callbacks of that kind. Subclasses override the kinds they
/// handle themselves.
/// </summary>
public class UiEventTrigger : ScriptComponent,
    IUiPointerEnter,
    IUiPointerExit,
    IUiPointerDown,
    IUiPointerUp,
    IUiPointerClick,
    IUiDrag,
    IUiDrop,
    IUiScroll,
    IUiUpdateSelected,
    IUiSelect,
    IUiDeselect,
    IUiMove,
    IUiInitDrag,
    IUiBeginDrag,
    IUiEndDrag,
    IUiSubmit,
    IUiCancel
{
    public List<UiEventTriggerEntry> Triggers = [];

    /// <summary>
    /// An override that leaves out the base call silences the authored callbacks of its kind,
    /// because only the base body reaches Fire.
    /// </summary>
    public virtual void OnPointerEnter(UiPointerEvent eventData) => Fire(UiEventKind.PointerEnter, eventData);

    public virtual void OnPointerExit(UiPointerEvent eventData) => Fire(UiEventKind.PointerExit, eventData);

    public virtual void OnPointerDown(UiPointerEvent eventData) => Fire(UiEventKind.PointerDown, eventData);

    public virtual void OnPointerUp(UiPointerEvent eventData) => Fire(UiEventKind.PointerUp, eventData);

    public virtual void OnPointerClick(UiPointerEvent eventData) => Fire(UiEventKind.PointerClick, eventData);

    public virtual void OnDrag(UiPointerEvent eventData) => Fire(UiEventKind.Drag, eventData);

    public virtual void OnDrop(UiPointerEvent eventData) => Fire(UiEventKind.Drop, eventData);

    public virtual void OnScroll(UiPointerEvent eventData) => Fire(UiEventKind.Scroll, eventData);

    public virtual void OnUpdateSelected(UiEventData eventData) => Fire(UiEventKind.UpdateSelected, eventData);

    public virtual void OnSelect(UiEventData eventData) => Fire(UiEventKind.Select, eventData);

    public virtual void OnDeselect(UiEventData eventData) => Fire(UiEventKind.Deselect, eventData);

    public virtual void OnMove(UiAxisEvent eventData) => Fire(UiEventKind.Move, eventData);

    public virtual void OnInitDrag(UiPointerEvent eventData) => Fire(UiEventKind.InitDrag, eventData);

    public virtual void OnBeginDrag(UiPointerEvent eventData) => Fire(UiEventKind.BeginDrag, eventData);

    public virtual void OnEndDrag(UiPointerEvent eventData) => Fire(UiEventKind.EndDrag, eventData);

    public virtual void OnSubmit(UiEventData eventData) => Fire(UiEventKind.Submit, eventData);

    public virtual void OnCancel(UiEventData eventData) => Fire(UiEventKind.Cancel, eventData);

    /// <summary>
    /// Entries run in list order, and several entries of one kind all run.
    /// </summary>
    private void Fire(UiEventKind kind, UiEventData eventData)
    {
        // Callbacks must not add or remove entries here: a List enumerator throws once its list
        // has changed.
        foreach (var entry in Triggers)
        {
            if (entry.Kind == kind)
                entry.Callback.Invoke(eventData);
        }
    }
}
