using Platform.Animation;
using Platform.Core;
using Platform.SceneGraph;

namespace Platform.Particles;

/// <summary>The main settings of an emitter: its cycle and the start values of new particles.</summary>
[Authored]
public sealed class EmitterMain
{
    /// <summary>The length of one emission cycle, in seconds.</summary>
    [field: Authored]
    public float Duration { get; set; } = 5f;

    [field: Authored]
    public bool Looping { get; set; } = true;

    /// <summary>A looping emitter starts as if it had already run one cycle.</summary>
    [field: Authored]
    public bool Prewarm { get; set; }

    [field: Authored]
    public float StartDelay { get; set; }

    /// <summary>Start values that are curves are read at the emitter's progress through its cycle.</summary>
    [field: Authored]
    public MinMaxCurve StartLifetime { get; set; } = MinMaxCurve.Constant(5f);

    [field: Authored]
    public float StartLifetimeMultiplier { get; set; } = 1f;

    [field: Authored]
    public MinMaxCurve StartSpeed { get; set; } = MinMaxCurve.Constant(5f);

    [field: Authored]
    public MinMaxCurve StartSize { get; set; } = MinMaxCurve.Constant(1f);

    [field: Authored]
    public Rgba StartColor { get; set; } = Rgba.White;

    /// <summary>The share of world gravity that pulls on live particles.</summary>
    [field: Authored]
    public float GravityModifier { get; set; }

    [field: Authored]
    public SimulationSpace SimulationSpace { get; set; } = SimulationSpace.Local;

    /// <summary>The transform particles move with when the space is <see cref="Particles.SimulationSpace.Custom"/>.</summary>
    [field: Authored]
    public Transform? CustomSpace { get; set; }

    /// <summary>How fast the emitter runs relative to the scaled game clock.</summary>
    [field: Authored]
    public float SimulationSpeed { get; set; } = 1f;

    [field: Authored]
    public ScalingMode ScalingMode { get; set; } = ScalingMode.Local;

    [field: Authored]
    public int MaxParticles { get; set; } = 1000;

    /// <summary>The emitter plays whenever its object becomes active.</summary>
    [field: Authored]
    public bool PlayOnCreate { get; set; } = true;
}
