using Platform.Diagnostics;
using Platform.SceneGraph;

namespace Platform.Physics;

/// <summary>
/// Remembers which pairs of 2D colliders overlapped in the last fixed step. Each step it reports the ended overlaps
/// first, in the order they began, then the new ones in collider order; a pair whose collider was disabled or
/// destroyed counts as ended.
/// </summary>
internal sealed class Trigger2DTracker
{
    private readonly List<(Collider2D A, Collider2D B)> _touching = [];
    private readonly HashSet<(Collider2D A, Collider2D B)> _touchingSet = [];
    private readonly List<(Collider2D A, Collider2D B)> _current = [];
    private readonly HashSet<(Collider2D A, Collider2D B)> _currentSet = [];
    private readonly List<(Collider2D A, Collider2D B)> _ended = [];
    private readonly List<(Collider2D A, Collider2D B)> _begun = [];
    private readonly List<ScriptComponent> _scripts = [];

    public void Step(List<Collider2D> colliders)
    {
        FindOverlaps(colliders);
        _ended.Clear();
        _begun.Clear();
        foreach (var pair in _touching)
        {
            if (!_currentSet.Contains(pair))
                _ended.Add(pair);
        }
        foreach (var pair in _current)
        {
            if (!_touchingSet.Contains(pair))
                _begun.Add(pair);
        }
        _touching.Clear();
        _touching.AddRange(_current);
        _touchingSet.Clear();
        _touchingSet.UnionWith(_currentSet);
        // The hooks run last, over lists of their own: they may enable, disable or destroy colliders.
        foreach (var (a, b) in _ended)
        {
            Deliver(a, b, entered: false);
            Deliver(b, a, entered: false);
        }
        foreach (var (a, b) in _begun)
        {
            Deliver(a, b, entered: true);
            Deliver(b, a, entered: true);
        }
    }

    public void Reset()
    {
        _touching.Clear();
        _touchingSet.Clear();
        _current.Clear();
        _currentSet.Clear();
        _ended.Clear();
        _begun.Clear();
        _scripts.Clear();
    }

    private void FindOverlaps(List<Collider2D> colliders)
    {
        _current.Clear();
        _currentSet.Clear();
        for (var i = 0; i < colliders.Count; i++)
        {
            var a = colliders[i];
            for (var j = i + 1; j < colliders.Count; j++)
            {
                var b = colliders[j];
                if (!(a.IsTrigger || b.IsTrigger) || !a.Overlaps(b))
                    continue;
                var pair = a.InstanceId < b.InstanceId ? (a, b) : (b, a);
                _current.Add(pair);
                _currentSet.Add(pair);
            }
        }
    }

    /// <summary>Calls the hook on every live script component of <paramref name="receiver"/>'s object, in component order.</summary>
    private void Deliver(Collider2D receiver, Collider2D other, bool entered)
    {
        var owner = receiver.SceneObject;
        if (owner == null)
            return;
        owner.GetComponents(_scripts);
        foreach (var script in _scripts)
        {
            if (script.IsDestroyed)
                continue;
            try
            {
                if (entered)
                    script.OnTrigger2DEntered(other);
                else
                    script.OnTrigger2DExited(other);
            }
            catch (Exception fault)
            {
                EngineLog.Exception(fault);
            }
        }
        _scripts.Clear();
    }
}
