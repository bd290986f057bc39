using Kernel.ClientEvent;
using Platform.Core;
using Platform.SceneGraph;

/// <summary>
/// Fires once when the element has been held longer than <see cref="GetPingTime"/> seconds of real time; releasing
/// earlier or starting a drag cancels it. The unscaled clock is used, so a press works alike in a slowed or paused game.
/// </summary>
public sealed class UILongPress : ScriptComponent
{
    public Action? onLongPress;

    private readonly List<IScriptFunctionRef> mLuaFuncs = [];
    private UIEventListener? mEventListener;
    private float mPingTime = 0.7f;
    private bool mIsStart;
    private float mLastTime;

    /// <summary>The object's long press, with a listener added first when the object has none.</summary>
    public static UILongPress Get(SceneObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        UIEventListener.Get(go);
        return go.GetComponent<UILongPress>() ?? go.AddComponent<UILongPress>();
    }

    public void AddLongPressEvent(IScriptFunctionRef? function)
    {
        if (function == null || function.IsNull)
            return;
        mLuaFuncs.Add(function);
        onLongPress += function.Call;
    }

    public float GetPingTime() => mPingTime;

    public void SetPingTime(float seconds) => mPingTime = seconds;

    /// <summary>Starts or stops the timing by hand.</summary>
    public void LongPress(bool start)
    {
        mIsStart = start;
        mLastTime = FrameClock.UnscaledTime;
    }

    public override void OnCreated()
    {
        mEventListener = SceneObject.GetComponent<UIEventListener>();
        if (mEventListener == null)
            return;
        mEventListener.onPointerDown += _ => LongPress(true);
        mEventListener.onPointerUp += _ => Cancel();
        mEventListener.onBeginDrag += _ => Cancel();
    }

    public override void OnFrame()
    {
        if (!mIsStart || FrameClock.UnscaledTime - mLastTime <= mPingTime)
            return;
        mIsStart = false;
        onLongPress?.Invoke();
    }

    public override void OnDestroying()
    {
        foreach (var function in mLuaFuncs)
            function.Release();
        mLuaFuncs.Clear();
    }

    private void Cancel()
    {
        if (!mIsStart)
            return;
        mIsStart = false;
        mLastTime = FrameClock.UnscaledTime;
    }
}
