using System.Collections;
using Kernel.Runtime;

/// <summary>A routine host stepped by hand: the first step runs at once, later steps wait while a yielded work is unfinished.</summary>
public sealed class ManualRoutineHost : ICoroutineHost
{
    private readonly List<IEnumerator> _routines = [];

    public int Running => _routines.Count;

    public object? Run(IEnumerator routine)
    {
        _routines.Add(routine);
        Advance(routine);
        return routine;
    }

    public void Stop(object? handle)
    {
        if (handle is IEnumerator routine)
            _routines.Remove(routine);
    }

    public void Step()
    {
        foreach (var routine in _routines.ToArray())
        {
            if (routine.Current is IWork work && !work.IsFinished())
                continue;
            Advance(routine);
        }
    }

    private void Advance(IEnumerator routine)
    {
        if (!routine.MoveNext())
            _routines.Remove(routine);
    }
}
