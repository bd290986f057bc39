using Platform.SceneGraph;

namespace Platform.Particles;

/// <summary>A number of particles emitted at once, at a time of the emitter's cycle.</summary>
[Authored]
public struct EmitterBurst
{
    public EmitterBurst(float time, int count)
    {
        Time = time;
        Count = count;
    }

    [field: Authored]
    public float Time { get; set; }

    [field: Authored]
    public int Count { get; set; }
}
