using System.Collections;
using Kernel.Runtime;
using Platform.Routines;
using Platform.SceneGraph;

namespace Kernel.Util;

/// <summary>The component that runs frame routines for the works manager.</summary>
public sealed class CoroutineHost : ScriptComponent, ICoroutineHost
{
    private static CoroutineHost? instance;

    /// <summary>Makes <paramref name="host"/> the host in use and hands it to the works manager.</summary>
    public static void SetHost(CoroutineHost? host)
    {
        instance = host;
        WorksManager.Instance.SetHost(host);
    }

    /// <summary>Starts the routine on the host in use, whichever host this is called on; absent without one.</summary>
    public object? Run(IEnumerator routine) => instance != null ? instance.StartRoutine(routine) : null;

    /// <summary>Stops the routine behind a handle from <see cref="Run"/>; any other object stops nothing.</summary>
    public void Stop(object? handle)
    {
        if (handle is RoutineHandle routine)
            routine.Stop();
    }

    /// <summary>Forgets the host in use without touching the works manager.</summary>
    internal static void ResetStatics() => instance = null;
}
