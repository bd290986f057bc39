using System.Collections;
using Platform.Core;
using Platform.Diagnostics;
using Platform.SceneGraph;

namespace Platform.Routines;

/// <summary>
/// Runs the routines of script components. A routine's first step runs inside <c>StartRoutine</c>; afterwards a routine
/// whose wait is over advances one step in frame step 6 (or at the fixed step or the end of the frame it waits for).
/// A routine ends when its component is destroyed or its object leaves the active hierarchy; an exception ends that routine only.
/// </summary>
public static class RoutineRunner
{
    private static readonly List<Routine> Routines = [];

    /// <summary>The number of routines that still run.</summary>
    public static int RunningCount
    {
        get
        {
            var count = 0;
            foreach (var routine in Routines)
            {
                if (routine.IsRunning)
                    count++;
            }
            return count;
        }
    }

    /// <summary>Fixed steps run so far; a routine waiting for the fixed step resumes once this grows past its yield.</summary>
    internal static long FixedSteps { get; private set; }

    internal static long EndOfFramePasses { get; private set; }

    internal static RoutineHandle Start(ScriptComponent owner, IEnumerator body, string? name)
    {
        ArgumentNullException.ThrowIfNull(body);
        MainThread.EnsureCurrent();
        var routine = new Routine(owner, body, name);
        if (owner.IsDestroyed || !owner.SceneObject.ActiveInHierarchy)
        {
            EngineLog.Error($"routine {name ?? body.GetType().Name} of {owner.Name} cannot start: the object is inactive or destroyed");
            routine.Stop();
            return routine.Handle;
        }
        owner.Routines.Add(routine);
        Routines.Add(routine);
        routine.Advance();
        return routine.Handle;
    }

    internal static void StopNamed(ScriptComponent owner, string name)
    {
        var routines = owner.Routines;
        for (var i = routines.Count - 1; i >= 0; i--)
        {
            if (i < routines.Count && routines[i].Name == name)
                routines[i].Stop();
        }
    }

    internal static void StopAll(ScriptComponent owner)
    {
        var routines = owner.Routines;
        for (var i = routines.Count - 1; i >= 0; i--)
        {
            if (i < routines.Count)
                routines[i].Stop();
        }
    }

    /// <summary>Frame step 6: advances every routine whose wait is over; routines started meanwhile wait for the next frame.</summary>
    internal static void ResumeFrame()
    {
        var count = Routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = Routines[i];
            if (routine.IsDueInFrameStep())
                routine.Advance();
        }
        Routines.RemoveAll(static routine => !routine.IsRunning);
    }

    /// <summary>After the script hooks of each fixed step: advances the routines waiting for it.</summary>
    internal static void ResumeFixedStep()
    {
        var steps = ++FixedSteps;
        var count = Routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = Routines[i];
            if (routine.IsDueAfterFixedStep(steps))
                routine.Advance();
        }
    }

    /// <summary>Frame step 9: advances the routines waiting for the end of the frame.</summary>
    internal static void ResumeEndOfFrame()
    {
        var passes = ++EndOfFramePasses;
        var count = Routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = Routines[i];
            if (routine.IsDueAtEndOfFrame(passes))
                routine.Advance();
        }
    }

    internal static void Reset()
    {
        foreach (var routine in Routines)
            routine.Stop();
        Routines.Clear();
        FixedSteps = 0;
        EndOfFramePasses = 0;
    }
}
