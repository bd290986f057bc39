using Platform.Diagnostics;

namespace Platform.SceneGraph;

/// <summary>
/// The script components, in creation order, whose type overrides one per-frame hook, and the pass that calls it on every
/// started, active and enabled one. Components added during a pass wait for the next; destroyed ones are skipped and
/// dropped at the start of a later pass, so a pass neither copies the list nor allocates.
/// </summary>
internal sealed class ScriptHookList<THook> where THook : struct, IScriptHook
{
    private readonly List<ScriptComponent> _components = [];
    private bool _holdsDestroyed;
    private int _passesRunning;

    public void AddIfOverridden(ScriptComponent component)
    {
        if (ScriptHooks.Overrides<THook>(component.GetType()))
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
            var count = _components.Count;
            // The list can be emptied by a hook that resets the platform, hence the second bound.
            for (var i = 0; i < count && i < _components.Count; i++)
            {
                var component = _components[i];
                if (component.IsDestroyed)
                {
                    _holdsDestroyed = true;
                    continue;
                }
                if (!component.IsStarted || !component.IsActiveAndEnabled)
                    continue;
                try
                {
                    THook.Invoke(component);
                }
                catch (Exception fault)
                {
                    EngineLog.Exception(fault);
                }
            }
        }
        finally
        {
            _passesRunning--;
        }
    }

    public void Clear()
    {
        _components.Clear();
        _holdsDestroyed = false;
    }
}
