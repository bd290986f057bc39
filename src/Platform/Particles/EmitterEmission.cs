using Platform.SceneGraph;

namespace Platform.Particles;

/// <summary>How many particles an emitter makes: a steady rate and bursts at set times of the cycle.</summary>
[Authored]
public sealed class EmitterEmission
{
    [field: Authored]
    public bool Enabled { get; set; } = true;

    /// <summary>Particles per second of simulation time.</summary>
    [field: Authored]
    public float RateOverTime { get; set; } = 10f;

    [field: Authored]
    public EmitterBurst[] Bursts { get; set; } = [];
}
