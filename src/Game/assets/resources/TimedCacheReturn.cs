using Platform.Routines;
using Platform.SceneGraph;

namespace Corvane.AssetManagement;

/// <summary>
/// One timed hand-back of an effect copy to <see cref="ParticleResMgr"/>: after its delay of scaled game time the copy
/// goes back under its key. The cache keeps the ones that ran, each with its timer, and arms them again, so a timed
/// return makes neither a closure nor a timer. While armed it is listed under its copy, so that a copy whose show ended
/// early can be handed back at once.
/// </summary>
internal sealed class TimedCacheReturn
{
    private readonly ParticleResMgr _cache;
    private readonly Stack<TimedCacheReturn> _idle;
    private readonly Dictionary<SceneObject, TimedCacheReturn> _armed;
    private readonly Action<float> _due;
    private DelayedCallHandle? _timer;
    private string _key = string.Empty;
    private SceneObject? _copy;

    public TimedCacheReturn(ParticleResMgr cache, Stack<TimedCacheReturn> idle, Dictionary<SceneObject, TimedCacheReturn> armed)
    {
        _cache = cache;
        _idle = idle;
        _armed = armed;
        _due = Due;
    }

    public void Start(string key, SceneObject copy, float delay)
    {
        _key = key;
        _copy = copy;
        _armed[copy] = this;
        _timer = DelayedCalls.Once(delay, _due, _timer);
    }

    /// <summary>Hands the copy back now; its timer is cancelled and kept for the next arming.</summary>
    public void ReturnNow()
    {
        if (_timer != null)
            DelayedCalls.Cancel(_timer);
        Due(0f);
    }

    private void Due(float elapsed)
    {
        var (key, copy) = (_key, _copy);
        _key = string.Empty;
        _copy = null;
        if (copy != null && _armed.TryGetValue(copy, out var armed) && armed == this)
            _armed.Remove(copy);
        _idle.Push(this);
        if (_cache != null)
            _cache.AddCache(key, copy);
    }
}
