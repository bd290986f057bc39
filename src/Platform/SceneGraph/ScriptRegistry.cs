using Platform.Diagnostics;

namespace Platform.SceneGraph;

/// <summary>Every script component of the run in creation order, and the frame steps that call their hooks.</summary>
internal static class ScriptRegistry
{
    private const int MinimumCompactionSize = 64;

    private static readonly List<ScriptComponent> All = [];
    private static readonly List<ScriptComponent> Snapshot = [];
    // Candidates for the next start step, in creation order. Those found not ready wait outside it until they are
    // enabled, so that the start step does not ask every idle pooled component again each frame.
    private static readonly List<ScriptComponent> Unstarted = [];
    private static readonly List<ScriptComponent> Starting = [];
    private static readonly ScriptHookList<ScriptHooks.FixedStep> FixedStepHooks = new();
    private static readonly ScriptHookList<ScriptHooks.Frame> FrameHooks = new();
    private static readonly ScriptHookList<ScriptHooks.LateFrame> LateFrameHooks = new();
    private static readonly ScriptHookList<ScriptHooks.ImmediateGui> ImmediateGuiHooks = new();
    private static int _compactAllAt = MinimumCompactionSize;
    private static long _created;

    public static void Add(ScriptComponent component)
    {
        if (All.Count >= _compactAllAt)
        {
            All.RemoveAll(static script => script.IsDestroyed);
            _compactAllAt = Math.Max(MinimumCompactionSize, All.Count * 2);
        }
        All.Add(component);
        component.CreationOrder = _created++;
        Unstarted.Add(component);
        var overridden = component.OverriddenHooks;
        FixedStepHooks.AddIfOverridden(component, overridden);
        FrameHooks.AddIfOverridden(component, overridden);
        LateFrameHooks.AddIfOverridden(component, overridden);
        ImmediateGuiHooks.AddIfOverridden(component, overridden);
    }

    /// <summary>Fixed step: <c>OnFixedStep</c> of every started, active and enabled script component.</summary>
    public static void RunFixedStep() => FixedStepHooks.Run();

    /// <summary>Start step: <c>OnStarted</c> of every created, active and enabled component that has not started.</summary>
    public static void RunStarts()
    {
        if (Unstarted.Count == 0)
            return;
        Starting.Clear();
        Starting.AddRange(Unstarted);
        Unstarted.Clear();
        for (var i = 0; i < Starting.Count; i++)
        {
            var component = Starting[i];
            if (component.IsStarted || component.IsDestroyed)
                continue;
            if (!IsReadyToStart(component))
            {
                component.WaitsToStart = true;
                continue;
            }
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

    /// <summary>A component that waited to start became active and enabled: it is a candidate of the next start step again.</summary>
    public static void Wake(ScriptComponent component)
    {
        component.WaitsToStart = false;
        var at = Unstarted.Count;
        while (at > 0 && Unstarted[at - 1].CreationOrder > component.CreationOrder)
            at--;
        Unstarted.Insert(at, component);
    }

    /// <summary>Frame step: <c>OnFrame</c> in creation order; components added meanwhile wait for the next frame.</summary>
    public static void RunFrame() => FrameHooks.Run();

    public static void RunLateFrame() => LateFrameHooks.Run();

    /// <summary>Draw step: <c>OnImmediateGui</c> of every active, enabled, started script component in creation order.</summary>
    public static void RunImmediateGui() => ImmediateGuiHooks.Run();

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
        Unstarted.Clear();
        Starting.Clear();
        FixedStepHooks.Clear();
        FrameHooks.Clear();
        LateFrameHooks.Clear();
        ImmediateGuiHooks.Clear();
        _compactAllAt = MinimumCompactionSize;
        _created = 0;
    }

    private static bool IsReadyToStart(ScriptComponent component) =>
        !component.IsDestroyed && component.IsCreated && component.IsActiveAndEnabled;

    private static bool IsAwake(ScriptComponent component) => component.IsCreated && !component.IsDestroyed;

    private static void TakeSnapshot()
    {
        All.RemoveAll(static component => component.IsDestroyed);
        Snapshot.Clear();
        Snapshot.AddRange(All);
    }
}
