using Corvane;
using Kernel.ClientEvent;
using Platform.SceneGraph;
using Platform.UI.Controls;
using Platform.UI.Events;

/// <summary>
/// The general event listener of an interface element: one callback field per event kind, script functions added per
/// event, clicks dropped when the press was dragged or made with the right or middle button, and drags and scrolls
/// forwarded to an enclosing scroll view so that a clickable item does not stop its list from scrolling.
/// </summary>
public sealed class UIEventListener : ScriptComponent,
    IUiBeginDrag, IUiCancel, IUiDeselect, IUiDrag, IUiDrop, IUiEndDrag, IUiInitDrag, IUiMove,
    IUiPointerClick, IUiPointerDown, IUiPointerEnter, IUiPointerExit, IUiPointerUp, IUiScroll,
    IUiSelect, IUiSubmit, IUiUpdateSelected
{
    public delegate void PointerDelegate(UiPointerEvent eventData);

    public delegate void BaseDelegate(UiEventData eventData);

    public delegate void AxisDelegate(UiAxisEvent eventData);

    public PointerDelegate? onBeginDrag;
    public BaseDelegate? onCancel;
    public BaseDelegate? onDeselect;
    public PointerDelegate? onDrag;
    public PointerDelegate? onDrop;
    public PointerDelegate? onEndDrag;
    public PointerDelegate? onInitializePotentialDrag;
    public AxisDelegate? onMove;
    public PointerDelegate? onPointerClick;
    public PointerDelegate? onPointerDown;
    public PointerDelegate? onPointerEnter;
    public PointerDelegate? onPointerExit;
    public PointerDelegate? onPointerUp;
    public PointerDelegate? onScroll;
    public BaseDelegate? onSelect;
    public BaseDelegate? onSubmit;
    public BaseDelegate? onUpdateSelected;

    /// <summary>Designer-set: look the enclosing scroll view up on creation.</summary>
    public bool CanScrollRect;

    private readonly List<UiRaycastResult> mCastResults = [];
    private readonly List<IScriptFunctionRef> mLuaFuncs = [];

    /// <summary>The enclosing scroll view that drags and scrolls are forwarded to, or none.</summary>
    public UiScrollView? mScrollRect { get; private set; }

    /// <summary>The grid-centring component of the object that drag begins and ends are forwarded to, or none.</summary>
    public UIGridCenterOn? mUICenterOnChild { get; private set; }

    /// <summary>The object's listener, added when it has none; nothing for an empty object.</summary>
    public static UIEventListener? Get(SceneObject? go)
    {
        if (go == null)
            return null;
        return go.GetComponent<UIEventListener>() ?? go.AddComponent<UIEventListener>();
    }

    /// <summary>The object's listener with the nearest scroll view on the object or its parents as forward target.</summary>
    public static UIEventListener? ScrollGet(SceneObject? go)
    {
        var listener = Get(go);
        if (listener != null)
            listener.FindScrollRect();
        return listener;
    }

    public static UIEventListener? AddClick(SceneObject? go, IScriptFunctionRef? function)
    {
        var listener = Get(go);
        listener?.AddClickEvent(function);
        return listener;
    }

    public static UIEventListener? AddDrag(SceneObject? go, IScriptFunctionRef? function)
    {
        var listener = Get(go);
        listener?.AddDrag(function);
        return listener;
    }

    public static UIEventListener? AddScrollClick(SceneObject? go, IScriptFunctionRef? function)
    {
        var listener = ScrollGet(go);
        listener?.AddClickEvent(function);
        return listener;
    }

    public void AddClickEvent(IScriptFunctionRef? function)
    {
        if (Own(function))
            onPointerClick += _ => function!.Call();
    }

    public void AddPointerDownEvent(IScriptFunctionRef? function)
    {
        if (Own(function))
            onPointerDown += _ => function!.Call();
    }

    public void AddPointerUpEvent(IScriptFunctionRef? function)
    {
        if (Own(function))
            onPointerUp += _ => function!.Call();
    }

    public void AddPointerEnterEvent(IScriptFunctionRef? function)
    {
        if (Own(function))
            onPointerEnter += _ => function!.Call();
    }

    public void AddPointerExitEvent(IScriptFunctionRef? function)
    {
        if (Own(function))
            onPointerExit += _ => function!.Call();
    }

    public void AddBeginDrag(IScriptFunctionRef? function)
    {
        if (Own(function))
            onBeginDrag += eventData => function!.Call(eventData);
    }

    public void AddDrag(IScriptFunctionRef? function)
    {
        if (Own(function))
            onDrag += eventData => function!.Call(eventData);
    }

    public void AddEndDrag(IScriptFunctionRef? function)
    {
        if (Own(function))
            onEndDrag += eventData => function!.Call(eventData);
    }

    public void AddDrop(IScriptFunctionRef? function)
    {
        if (Own(function))
            onDrop += eventData => function!.Call(eventData);
    }

    /// <summary>A pointer callback that calls the script function with the event record; none for no function.</summary>
    public PointerDelegate? PointerCallback(IScriptFunctionRef? function) => Own(function) ? eventData => function!.Call(eventData) : null;

    /// <summary>A selection callback that calls the script function with the event record; none for no function.</summary>
    public BaseDelegate? BaseCallback(IScriptFunctionRef? function) => Own(function) ? eventData => function!.Call(eventData) : null;

    /// <summary>A move callback that calls the script function with the event record; none for no function.</summary>
    public AxisDelegate? AxisCallback(IScriptFunctionRef? function) => Own(function) ? eventData => function!.Call(eventData) : null;

    /// <summary>Stops forwarding drags and scrolls to the scroll view.</summary>
    public void RemoveScrollRect() => mScrollRect = null;

    /// <summary>Every element hit at the event's position, in the event system's order; the same list on every call.</summary>
    public List<UiRaycastResult> GetRaycastResults(UiPointerEvent eventData)
    {
        mCastResults.Clear();
        UiEventSystem.Current?.RaycastAll(eventData, mCastResults);
        return mCastResults;
    }

    public override void OnCreated()
    {
        if (CanScrollRect && mScrollRect == null)
            FindScrollRect();
    }

    public override void OnDestroying()
    {
        foreach (var function in mLuaFuncs)
            function.Release();
        mLuaFuncs.Clear();
        onBeginDrag = null;
        onCancel = null;
        onDeselect = null;
        onDrag = null;
        onDrop = null;
        onEndDrag = null;
        onInitializePotentialDrag = null;
        onMove = null;
        onPointerClick = null;
        onPointerDown = null;
        onPointerEnter = null;
        onPointerExit = null;
        onPointerUp = null;
        onScroll = null;
        onSelect = null;
        onSubmit = null;
        onUpdateSelected = null;
    }

    public void OnPointerClick(UiPointerEvent eventData)
    {
        if (eventData.Dragging || eventData.Button is UiPointerButton.Right or UiPointerButton.Middle)
            return;
        onPointerClick?.Invoke(eventData);
    }

    public void OnPointerDown(UiPointerEvent eventData) => onPointerDown?.Invoke(eventData);

    public void OnPointerUp(UiPointerEvent eventData) => onPointerUp?.Invoke(eventData);

    public void OnPointerEnter(UiPointerEvent eventData) => onPointerEnter?.Invoke(eventData);

    public void OnPointerExit(UiPointerEvent eventData) => onPointerExit?.Invoke(eventData);

    public void OnInitDrag(UiPointerEvent eventData) => OnInitializePotentialDrag(eventData);

    public void OnInitializePotentialDrag(UiPointerEvent eventData)
    {
        mScrollRect?.OnInitDrag(eventData);
        onInitializePotentialDrag?.Invoke(eventData);
    }

    public void OnBeginDrag(UiPointerEvent eventData)
    {
        mScrollRect?.OnBeginDrag(eventData);
        mUICenterOnChild?.OnBeginDrag(eventData);
        onBeginDrag?.Invoke(eventData);
    }

    public void OnDrag(UiPointerEvent eventData)
    {
        mScrollRect?.OnDrag(eventData);
        onDrag?.Invoke(eventData);
    }

    public void OnEndDrag(UiPointerEvent eventData)
    {
        mScrollRect?.OnEndDrag(eventData);
        mUICenterOnChild?.OnEndDrag(eventData);
        onEndDrag?.Invoke(eventData);
    }

    public void OnScroll(UiPointerEvent eventData)
    {
        mScrollRect?.OnScroll(eventData);
        onScroll?.Invoke(eventData);
    }

    public void OnDrop(UiPointerEvent eventData) => onDrop?.Invoke(eventData);

    public void OnSelect(UiEventData eventData) => onSelect?.Invoke(eventData);

    public void OnDeselect(UiEventData eventData) => onDeselect?.Invoke(eventData);

    public void OnUpdateSelected(UiEventData eventData) => onUpdateSelected?.Invoke(eventData);

    public void OnSubmit(UiEventData eventData) => onSubmit?.Invoke(eventData);

    public void OnCancel(UiEventData eventData) => onCancel?.Invoke(eventData);

    public void OnMove(UiAxisEvent eventData) => onMove?.Invoke(eventData);

    private void FindScrollRect()
    {
        mScrollRect = SceneObject.GetComponentInParent<UiScrollView>();
        mUICenterOnChild = SceneObject.GetComponent<UIGridCenterOn>();
    }

    // The listener owns every script function handed to it and releases them when it is destroyed.
    private bool Own(IScriptFunctionRef? function)
    {
        if (function == null || function.IsNull)
            return false;
        mLuaFuncs.Add(function);
        return true;
    }
}
