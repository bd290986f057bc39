using Platform.Routines;
using Platform.SceneGraph;

namespace Corvane.AssetManagement;

/// <summary>
/// One timed hand-back of an effect copy to <see cref="ParticleResMgr"/>: after its delay of scaled game time the copy
/// goes back under its key. The cache keeps the ones that ran, each with its timer, and arms them again, so a timed
/// return makes neither a closure nor a timer.
/// </summary>
internal sealed class TimedCacheReturn
{
    private readonly ParticleResMgr _cache;
    private readonly Stack<TimedCacheReturn> _idle;
    private readonly Action<float> _due;
    private DelayedCallHandle? _timer;
    private string _key = string.Empty;
    private SceneObject? _copy;

    public TimedCacheReturn(ParticleResMgr cache, Stack<TimedCacheReturn> idle)
    {
        _cache = cache;
        _idle = idle;
        _due = Due;
    }

    public void Start(string key, SceneObject copy, float delay)
    {
        _key = key;
        _copy = copy;
        _timer = DelayedCalls.Once(delay, _due, _timer);
    }

    private void Due(float elapsed)
    {
        var (key, copy) = (_key, _copy);
        _key = string.Empty;
        _copy = null;
        _idle.Push(this);
        if (_cache != null)
            _cache.AddCache(key, copy);
    }
}
