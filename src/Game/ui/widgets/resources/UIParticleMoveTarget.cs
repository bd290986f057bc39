using Platform.Core;
using Platform.Particles;
using Platform.SceneGraph;
using Platform.UI;

namespace Corvane;

/// <summary>Draws the live particles of the particle system on its object towards a target rectangle.</summary>
public sealed class UIParticleMoveTarget : ScriptComponent
{
    // The pull is a fraction of the way per frame at this rate, so that it is the same at any frame rate.
    private const float ReferenceFrameRate = 60f;

    [Authored] private float _speed = 0.1f;

    private ParticleEmitter? mParticleSystem;
    private Particle[] mParticles = [];
    private UiRect? mCurTarget;

    public float mSpeed { get => _speed; set => _speed = value; }

    public override void OnCreated()
    {
        mParticleSystem = SceneObject.GetComponent<ParticleEmitter>();
        if (mParticleSystem != null)
            mParticles = new Particle[Math.Max(0, mParticleSystem.Main.MaxParticles)];
    }

    public void SetTarget(UiRect? rect, float speed)
    {
        mCurTarget = rect;
        _speed = speed;
        if (mParticleSystem == null)
            return;
        mParticleSystem.Main.SimulationSpace = SimulationSpace.Custom;
        mParticleSystem.Main.CustomSpace = rect;
    }

    public void DoPlay()
    {
        if (mParticleSystem is { IsStopped: true })
            mParticleSystem.Play(true);
    }

    public void Play(UiRect? rect, float speed)
    {
        SetTarget(rect, speed);
        DoPlay();
    }

    public override void OnFrame()
    {
        if (mCurTarget == null || mParticleSystem is not { IsPlaying: true } system)
            return;
        var count = system.GetParticles(mParticles);
        var pull = 1f - MathF.Pow(1f - Math.Clamp(_speed, 0f, 1f), FrameClock.DeltaTime * ReferenceFrameRate);
        for (var i = 0; i < count; i++)
            mParticles[i].Position -= mParticles[i].Position * pull;
        system.SetParticles(mParticles, count);
    }
}
