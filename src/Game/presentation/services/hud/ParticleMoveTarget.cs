using Platform.Core;
using Platform.Particles;
using Platform.SceneGraph;

namespace Corvane;

/// <summary>
/// Pulls the live particles of the particle system on its object into a target object: the system simulates in the
/// target's frame, where the target is the origin, and every frame each particle moves a random share of its
/// remaining way there. The target is also the system's trigger collider, so particles that reach it can end there.
/// The shares come from a generator of the component's own: how many particles live in a frame is the particle system's
/// business, and drawing them from the engine's sequence would shift every fight draw after them.
/// A flight played with an end call tells it once the system has stopped and its last particle is gone.
/// </summary>
public sealed class ParticleMoveTarget : ScriptComponent
{
    private readonly Random mShareDraw = new();
    private ParticleEmitter? mParticleSystem;
    private int mArrayCount;
    private SimulationSpace mOldSimulationSpace;
    private float mDelayTimeStamp;
    private Action<SceneObject>? mFlightEnded;

    public Transform? AimTarget;
    public float AimSpeed = 0.01f;
    public float RandomAimSpeed = 0.02f;

    /// <summary>Seconds after <see cref="Init"/> before the particles are pulled.</summary>
    public float AimDelayTime;

    /// <summary>Particles read in the last pulled frame.</summary>
    public int ArrayCount => mArrayCount;

    /// <summary>Restarts the system with its particles flying into <paramref name="target"/>.</summary>
    public void Play(Transform? target) => Play(target, null);

    /// <summary>
    /// As <see cref="Play(Transform?)"/>; <paramref name="ended"/> is called with this object once the flight is over,
    /// the system stopped and its particles gone.
    /// </summary>
    public void Play(Transform? target, Action<SceneObject>? ended)
    {
        Init();
        SetTarget(target);
        Play();
        mFlightEnded = mParticleSystem != null ? ended : null;
    }

    public void Play()
    {
        if (mParticleSystem == null)
            return;
        mParticleSystem.Stop(true);
        mParticleSystem.Clear(true);
        mParticleSystem.Play(true);
    }

    public void PlayTest()
    {
        if (AimTarget != null)
            Play(AimTarget);
    }

    public void Init()
    {
        mDelayTimeStamp = FrameClock.Time;
        if (mParticleSystem != null)
            return;
        mParticleSystem = SceneObject.GetComponent<ParticleEmitter>();
        if (mParticleSystem == null)
            return;
        mOldSimulationSpace = mParticleSystem.Main.SimulationSpace;
    }

    public void SetTarget(Transform? target)
    {
        if (mParticleSystem == null)
            return;
        AimTarget = target;
        mParticleSystem.Main.SimulationSpace = SimulationSpace.Custom;
        mParticleSystem.Main.CustomSpace = target;
        mParticleSystem.Trigger.SetCollider(0, target);
    }

    public override void OnFrame()
    {
        if (AimTarget == null || mParticleSystem == null)
            return;
        if (!mParticleSystem.IsPlaying)
        {
            if (mFlightEnded != null && mParticleSystem.IsStopped)
                EndFlight();
            return;
        }
        if (FrameClock.Time - mDelayTimeStamp < AimDelayTime)
            return;
        var live = mParticleSystem.LiveParticles();
        mArrayCount = live.Length;
        // The share is the least share plus the drawn part of its spread; both are read once, not for every particle.
        var leastShare = AimSpeed - RandomAimSpeed;
        var shareSpread = 2f * RandomAimSpeed;
        foreach (ref var particle in live)
        {
            var share = Math.Clamp(leastShare + shareSpread * mShareDraw.NextSingle(), 0f, 1f);
            particle.Position -= particle.Position * share;
        }
    }

    private void EndFlight()
    {
        var ended = mFlightEnded!;
        mFlightEnded = null;
        ended(SceneObject);
    }

    public override void OnDisabled()
    {
        if (mParticleSystem != null)
            mParticleSystem.Main.SimulationSpace = mOldSimulationSpace;
    }
}
