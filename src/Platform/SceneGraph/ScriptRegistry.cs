using Platform.Diagnostics;

namespace Platform.SceneGraph;

/// <summary>Every script component of the run in creation order, and the frame steps that call their hooks.</summary>
internal static class ScriptRegistry
{
    private static readonly List<ScriptComponent> All = [];
    private static readonly List<ScriptComponent> Snapshot = [];

    public static void Add(ScriptComponent component) => All.Add(component);

    /// <summary>Fixed step: <c>OnFixedStep</c> of every started, active and enabled script component.</summary>
    public static void RunFixedStep()
    {
        TakeSnapshot();
        foreach (var component in Snapshot)
        {
            if (!IsRunnable(component))
                continue;
            try
            {
                component.OnFixedStep();
            }
            catch (Exception fault)
            {
                EngineLog.Exception(fault);
            }
        }
    }

    /// <summary>Start step: <c>OnStarted</c> of every created, active and enabled component that has not started.</summary>
    public static void RunStarts()
    {
        TakeSnapshot();
        foreach (var component in Snapshot)
        {
            if (component.IsStarted || component.IsDestroyed || !component.IsCreated || !component.IsActiveAndEnabled)
                continue;
            component.IsStarted = true;
            try
            {
                component.OnStarted();
            }
            catch (Exception fault)
            {
                EngineLog.Exception(fault);
            }
        }
    }

    /// <summary>Frame step: <c>OnFrame</c> in creation order; components added meanwhile wait for the next frame.</summary>
    public static void RunFrame()
    {
        TakeSnapshot();
        foreach (var component in Snapshot)
        {
            if (!IsRunnable(component))
                continue;
            try
            {
                component.OnFrame();
            }
            catch (Exception fault)
            {
                EngineLog.Exception(fault);
            }
        }
    }

    public static void RunLateFrame()
    {
        TakeSnapshot();
        foreach (var component in Snapshot)
        {
            if (!IsRunnable(component))
                continue;
            try
            {
                component.OnLateFrame();
            }
            catch (Exception fault)
            {
                EngineLog.Exception(fault);
            }
        }
    }

    /// <summary>Draw step: <c>OnImmediateGui</c> of every active, enabled, started script component in creation order.</summary>
    public static void RunImmediateGui()
    {
        TakeSnapshot();
        foreach (var component in Snapshot)
        {
            if (!IsRunnable(component))
                continue;
            try
            {
                component.OnImmediateGui();
            }
            catch (Exception fault)
            {
                EngineLog.Exception(fault);
            }
        }
    }

    /// <summary><c>OnAppPause</c> of every created script component on an active object.</summary>
    public static void BroadcastPause(bool paused)
    {
        TakeSnapshot();
        foreach (var component in Snapshot)
        {
            if (IsAwake(component) && component.SceneObject.ActiveInHierarchy)
                ScriptComponent.Guarded(component, paused ? static c => c.OnAppPause(true) : static c => c.OnAppPause(false));
        }
    }

    public static void BroadcastFocus(bool focused)
    {
        TakeSnapshot();
        foreach (var component in Snapshot)
        {
            if (IsAwake(component) && component.SceneObject.ActiveInHierarchy)
                ScriptComponent.Guarded(component, focused ? static c => c.OnAppFocus(true) : static c => c.OnAppFocus(false));
        }
    }

    /// <summary><c>OnAppQuitting</c> of every created script component, active or not.</summary>
    public static void BroadcastQuitting()
    {
        TakeSnapshot();
        foreach (var component in Snapshot)
        {
            if (IsAwake(component))
                ScriptComponent.Guarded(component, static c => c.OnAppQuitting());
        }
    }

    public static void Reset()
    {
        All.Clear();
        Snapshot.Clear();
    }

    private static bool IsRunnable(ScriptComponent component) =>
        component.IsStarted && !component.IsDestroyed && component.IsActiveAndEnabled;

    private static bool IsAwake(ScriptComponent component) => component.IsCreated && !component.IsDestroyed;

    private static void TakeSnapshot()
    {
        All.RemoveAll(static component => component.IsDestroyed);
        Snapshot.Clear();
        Snapshot.AddRange(All);
    }
}
