using System.Collections;
using Platform.Diagnostics;
using Platform.Physics;
using Platform.Routines;

namespace Platform.SceneGraph;

/// <summary>
/// The base of every component written for the game, and of the platform components that stand for package or UI
/// components. The runtime calls its hooks; an exception escaping a hook is logged and the frame goes on.
/// <list type="bullet">
/// <item><see cref="OnCreated"/> runs inside AddComponent when the object is active in the hierarchy, otherwise the first time it becomes active.</item>
/// <item><see cref="OnEnabled"/> runs each time the component becomes active and enabled, including right after <see cref="OnCreated"/>.</item>
/// <item><see cref="OnStarted"/> runs once, in the first start step after the component was created and enabled; the
/// per-frame hooks run only after it.</item>
/// <item><see cref="OnDisabled"/> runs when the component stops being active and enabled, and before <see cref="OnDestroying"/>.</item>
/// <item>Components on template objects receive no hooks.</item>
/// </list>
/// </summary>
public abstract class ScriptComponent : SwitchableComponent
{
    private ScriptHookFlags _overriddenHooks;

    internal bool IsStarted { get; set; }

    /// <summary>The place among the components in the order they were created; the start step keeps that order.</summary>
    internal long CreationOrder { get; set; }

    /// <summary>Found not ready by a start step; it is a candidate again once enabled.</summary>
    internal bool WaitsToStart { get; set; }

    /// <summary>The routines this component started that still run.</summary>
    internal List<Routine> Routines { get; } = [];

    public virtual void OnCreated()
    {
    }

    public virtual void OnEnabled()
    {
    }

    public virtual void OnStarted()
    {
    }

    public virtual void OnFrame()
    {
    }

    public virtual void OnLateFrame()
    {
    }

    public virtual void OnFixedStep()
    {
    }

    public virtual void OnDisabled()
    {
    }

    public virtual void OnDestroying()
    {
    }

    public virtual void OnAppPause(bool paused)
    {
    }

    public virtual void OnAppFocus(bool focused)
    {
    }

    public virtual void OnAppQuitting()
    {
    }

    public virtual void OnImmediateGui()
    {
    }

    /// <summary>A 2D collider began to overlap one of this object's, at least one of the two being a trigger (fixed step).</summary>
    public virtual void OnTrigger2DEntered(Collider2D other)
    {
    }

    /// <summary>A 2D overlap that raised <see cref="OnTrigger2DEntered"/> ended, or one of its colliders was disabled or destroyed.</summary>
    public virtual void OnTrigger2DExited(Collider2D other)
    {
    }

    /// <summary>Calls the parameterless instance method of that name once, after <paramref name="delay"/> seconds of scaled time.</summary>
    public void CallLater(string methodName, float delay) => TimedCalls.Schedule(this, methodName, delay, 0f);

    /// <summary>Calls the method after <paramref name="firstDelay"/> seconds and then every <paramref name="period"/> seconds of scaled time.</summary>
    public void CallRepeating(string methodName, float firstDelay, float period)
    {
        if (period <= 0f)
        {
            EngineLog.Error($"{GetType().Name}.{methodName}: a repeating call needs a period above 0, got {period}");
            return;
        }
        TimedCalls.Schedule(this, methodName, firstDelay, period);
    }

    public void CancelCalls() => TimedCalls.Cancel(this, null);

    public void CancelCalls(string methodName) => TimedCalls.Cancel(this, methodName);

    public bool IsCallPending(string methodName) => TimedCalls.IsPending(this, methodName);

    /// <summary>Starts a routine; its first step runs inside this call, up to its first yield.</summary>
    public RoutineHandle StartRoutine(IEnumerator routine, string? name = null) => RoutineRunner.Start(this, routine, name);

    public void StopRoutine(RoutineHandle handle)
    {
        if (handle is not null && ReferenceEquals(handle.Owner, this))
            handle.Stop();
    }

    /// <summary>Stops every routine this component started under that name.</summary>
    public void StopRoutine(string name) => RoutineRunner.StopNamed(this, name);

    public void StopAllRoutines() => RoutineRunner.StopAll(this);

    internal override void DeliverCreated() => Guarded(this, static c => c.OnCreated());

    internal override void DeliverEnabled()
    {
        if (WaitsToStart)
            ScriptRegistry.Wake(this);
        if (Overrides(ScriptHookFlags.Enabled))
            Guarded<ScriptHooks.Enabled>();
    }

    internal override void DeliverDisabled()
    {
        if (Overrides(ScriptHookFlags.Disabled))
            Guarded<ScriptHooks.Disabled>();
    }

    internal override void DeliverDestroying() => Guarded(this, static c => c.OnDestroying());

    internal override void DeliverObjectInactive()
    {
        if (Routines.Count > 0)
            RoutineRunner.StopAll(this);
    }

    internal override void ReleaseOnDestroy()
    {
        RoutineRunner.StopAll(this);
        TimedCalls.Cancel(this, null);
    }

    /// <summary>The hooks this component's type overrides, asked once, when the registry first files the component or at its first delivery.</summary>
    internal ScriptHookFlags OverriddenHooks
    {
        get
        {
            if (_overriddenHooks == ScriptHookFlags.None)
                _overriddenHooks = ScriptHooks.OverriddenBy(GetType());
            return _overriddenHooks;
        }
    }

    // A hook the type leaves empty is not called.
    private bool Overrides(ScriptHookFlags hook) => (OverriddenHooks & hook) != 0;

    // Runs a hook called through its struct type rather than a delegate; an exception escaping it is logged.
    private void Guarded<THook>() where THook : struct, IScriptHook
    {
        try
        {
            THook.Invoke(this);
        }
        catch (Exception fault)
        {
            EngineLog.Exception(fault);
        }
    }

    /// <summary>Runs a hook; an exception escaping it is logged.</summary>
    internal static void Guarded(ScriptComponent component, Action<ScriptComponent> hook)
    {
        try
        {
            hook(component);
        }
        catch (Exception fault)
        {
            EngineLog.Exception(fault);
        }
    }
}
