/*
 * Schedule looks a method up by name, binds it to its owner as a delegate and appends it to Calls,
 * which RunDue walks once per frame. Cancelling only marks an entry; RunDue removes the marked
 * ones after its loop, so indices stay valid while called methods schedule or cancel. Methods
 * caches lookups, failed ones included, until Reset.
 */
using System.Reflection;
using Platform.Core;
using Platform.Diagnostics;

namespace Platform.SceneGraph;

/// <summary>The components' calls by method name; run in frame step 6, counting scaled time.</summary>
internal static class TimedCalls
{
    private const BindingFlags AnyInstanceMethod = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly List<TimedCall> Calls = [];
    private static readonly Dictionary<(Type, string), MethodInfo?> Methods = [];

    public static void Schedule(ScriptComponent owner, string methodName, float delay, float period)
    {
        MainThread.EnsureCurrent();
        if (owner.IsDestroyed)
            return;
        var method = FindMethod(owner.GetType(), methodName);
        if (method is null)
            return;
        var call = method.CreateDelegate<Action>(owner);
        // A negative delay counts as 0, and even then the call waits for a RunDue pass instead of
        // running here.
        Calls.Add(new TimedCall(owner, methodName, call, FrameClock.Time + MathF.Max(0f, delay), period));
    }

    /// <summary>
    /// A null name cancels all of the owner's calls.
    /// </summary>
    public static void Cancel(ScriptComponent owner, string? methodName)
    {
        foreach (var call in Calls)
        {
            if (ReferenceEquals(call.Owner, owner) && (methodName is null || call.MethodName == methodName))
                call.IsCancelled = true;
        }
    }

    public static bool IsPending(ScriptComponent owner, string methodName)
    {
        foreach (var call in Calls)
        {
            if (!call.IsCancelled && ReferenceEquals(call.Owner, owner) && call.MethodName == methodName)
                return true;
        }
        return false;
    }

    /// <summary>Runs the calls that are due, each at most once this frame; calls scheduled meanwhile wait for the next frame.</summary>
    public static void RunDue()
    {
        var now = FrameClock.Time;
        // Calls scheduled by a running method land beyond this count.
        var count = Calls.Count;
        for (var i = 0; i < count; i++)
        {
            var call = Calls[i];
            if (call.IsCancelled || call.Owner.IsDestroyed)
            {
                call.IsCancelled = true;
                continue;
            }
            if (call.DueTime > now)
                continue;
            // Settled before the call, so a method can cancel its own repetition, and a throwing
            // one keeps its schedule. The period is added to the due time, not to now: due at 1.0
            // with period 0.5 and run at 1.2, it is next due at 1.5.
            if (call.Period > 0f)
                call.DueTime += call.Period;
            else
                call.IsCancelled = true;
            try
            {
                call.Call();
            }
            catch (Exception fault)
            {
                EngineLog.Exception(fault);
            }
        }
        Calls.RemoveAll(static call => call.IsCancelled);
    }

    public static void Reset()
    {
        Calls.Clear();
        Methods.Clear();
    }

    // A parameterless instance method of any visibility, declared on the type or a base type; a missing one is reported once.
    private static MethodInfo? FindMethod(Type type, string methodName)
    {
        if (Methods.TryGetValue((type, methodName), out var known))
            return known;
        MethodInfo? found = null;
        // Reflection does not return a base type's private methods through a derived type, so each
        // level is searched by itself, the most derived first.
        for (var declaring = type; declaring is not null && found is null; declaring = declaring.BaseType)
            found = declaring.GetMethod(methodName, AnyInstanceMethod | BindingFlags.DeclaredOnly, Type.EmptyTypes);
        // A non-void match ends the search as missing, even if a base type has a void method of
        // that name.
        if (found is not null && found.ReturnType != typeof(void))
            found = null;
        if (found is null)
            EngineLog.Error($"{type.Name} has no parameterless void method {methodName} to call");
        Methods[(type, methodName)] = found;
        return found;
    }
}
