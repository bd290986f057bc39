using Platform.Core;
using Platform.Diagnostics;

namespace Platform.SceneGraph;

/// <summary>
/// The script components, in creation order, whose type overrides one per-frame hook, and the pass that calls it on every
/// started, active and enabled one. Components added during a pass wait for the next; destroyed ones are skipped and
/// dropped at the start of a later pass, so a pass neither copies the list nor allocates.
/// </summary>
internal sealed class ScriptHookList<THook> where THook : struct, IScriptHook
{
    private const int ComponentsAhead = 4;

    private readonly List<ScriptComponent> _components = [];
    private bool _holdsDestroyed;
    private int _passesRunning;

    public void AddIfOverridden(ScriptComponent component, ScriptHookFlags overridden)
    {
        if ((overridden & THook.Flag) != 0)
            _components.Add(component);
    }

    public void Run()
    {
        if (_holdsDestroyed && _passesRunning == 0)
        {
            _components.RemoveAll(static component => component.IsDestroyed);
            _holdsDestroyed = false;
        }
        _passesRunning++;
        try
        {
            var next = 0;
            var count = _components.Count;
            while (next < count)
                next = RunFrom(next, count);
        }
        finally
        {
            _passesRunning--;
        }
    }

    // Calls the hooks from index start on and returns where to go on: past the end, or past a hook that threw. The
    // guard wraps the whole run rather than each call, which keeps the loop itself free of exception handling.
    private int RunFrom(int start, int count)
    {
        var i = start;
        try
        {
            // The list can be emptied by a hook that resets the platform, hence the second bound.
            for (; i < count && i < _components.Count; i++)
            {
                // The components lie apart on the heap: the one a few places on is fetched while this one runs.
                if (i + ComponentsAhead < _components.Count)
                    MemoryPrefetch.Fetch(_components[i + ComponentsAhead]);
                var component = _components[i];
                if (component.IsDestroyed)
                {
                    _holdsDestroyed = true;
                    continue;
                }
                if (component.IsStarted && component.IsEnabledDelivered)
                    THook.Invoke(component);
            }
            return count;
        }
        catch (Exception fault)
        {
            EngineLog.Exception(fault);
            return i + 1;
        }
    }

    public void Clear()
    {
        _components.Clear();
        _holdsDestroyed = false;
    }
}
