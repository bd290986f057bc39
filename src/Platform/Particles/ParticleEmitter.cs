using System.Buffers;
using System.Numerics;
using System.Runtime.CompilerServices;
using Platform.Animation;
using Platform.Core;
using Platform.SceneGraph;

namespace Platform.Particles;

/// <summary>
/// Emits and simulates particles. It runs in the package-update step by the scaled delta times
/// <see cref="EmitterMain.SimulationSpeed"/>: new particles come from the emission rate and the bursts of the cycle,
/// live particles age, fall by the gravity modifier, move, and die when their lifetime runs out or they enter a trigger collider.
/// </summary>
public sealed class ParticleEmitter : SwitchableComponent
{
    private const float Gravity = 9.81f;
    private const int PrewarmSteps = 30;
    private const int MinStorage = 16;

    /// <summary>How far back a stretched particle reaches along its velocity, in seconds of its flight.</summary>
    private const float StretchSeconds = 0.05f;

    private static readonly List<ParticleEmitter> Subtree = [];

    [Authored]
    private EmitterMain _main = new();
    [Authored]
    private EmitterEmission _emission = new();
    [Authored]
    private EmitterShape _shape = new();
    [Authored]
    private EmitterColorOverLife _colorOverLife = new();
    [Authored]
    private EmitterSizeOverLife _sizeOverLife = new();
    [Authored]
    private EmitterVelocityOverLife _velocityOverLife = new();
    [Authored]
    private EmitterTrigger _trigger = new();
    [Authored]
    private EmitterRenderer _renderer = new();

    private Particle[] _particles = [];
    private BoundsBox[] _killBounds = [];
    private int _count;
    private ParticleRandom _random;
    private bool _randomSeeded;
    private bool _playing;
    private bool _paused;
    private float _cycleTime;
    private float _delayLeft;
    private float _rateCarry;

    public EmitterMain Main { get => _main; set => _main = value ?? new EmitterMain(); }

    public EmitterEmission Emission { get => _emission; set => _emission = value ?? new EmitterEmission(); }

    public EmitterShape Shape { get => _shape; set => _shape = value ?? new EmitterShape(); }

    public EmitterColorOverLife ColorOverLife { get => _colorOverLife; set => _colorOverLife = value ?? new EmitterColorOverLife(); }

    public EmitterSizeOverLife SizeOverLife { get => _sizeOverLife; set => _sizeOverLife = value ?? new EmitterSizeOverLife(); }

    public EmitterVelocityOverLife VelocityOverLife { get => _velocityOverLife; set => _velocityOverLife = value ?? new EmitterVelocityOverLife(); }

    public EmitterTrigger Trigger { get => _trigger; set => _trigger = value ?? new EmitterTrigger(); }

    public EmitterRenderer Renderer { get => _renderer; set => _renderer = value ?? new EmitterRenderer(); }

    /// <summary>True while the emitter emits (also while paused or waiting for its start delay).</summary>
    public bool IsPlaying => _playing;

    public bool IsPaused => _paused;

    /// <summary>Not emitting and no live particles.</summary>
    public bool IsStopped => !_playing && _count == 0;

    public int ParticleCount => _count;

    /// <summary>Where the updater keeps this emitter in its list while it is enabled.</summary>
    internal int UpdaterSlot { get; set; }

    /// <summary>Where the updater keeps this emitter in the list its frame walks while it plays or has particles.</summary>
    internal int WalkSlot { get; set; }

    /// <summary>Starts (or resumes, when paused) the emission of this emitter and, with <paramref name="withChildren"/>, of every emitter below it.</summary>
    public void Play(bool withChildren = true) => ForEach(withChildren, static emitter => emitter.PlaySelf());

    /// <summary>Ends the emission; with <see cref="StopKind.EmittingOnly"/> live particles run out, otherwise they are removed.</summary>
    public void Stop(bool withChildren = true, StopKind kind = StopKind.EmittingOnly)
    {
        if (kind == StopKind.EmittingOnly)
            ForEach(withChildren, static emitter => emitter.StopSelf(false));
        else
            ForEach(withChildren, static emitter => emitter.StopSelf(true));
    }

    /// <summary>Freezes emission and live particles until the next <see cref="Play"/>.</summary>
    public void Pause(bool withChildren = true) => ForEach(withChildren, static emitter => emitter._paused = true);

    /// <summary>Removes the live particles; emission goes on.</summary>
    public void Clear(bool withChildren = true) => ForEach(withChildren, static emitter => emitter._count = 0);

    /// <summary>The colour a particle shows now: its start colour tinted by the colour-over-life gradient.</summary>
    public Rgba ColorOf(in Particle particle)
    {
        var gradient = _colorOverLife.Gradient;
        if (!_colorOverLife.Enabled || gradient is null)
            return particle.Color;
        var tint = gradient.Evaluate(Age(particle));
        var start = particle.Color;
        return new Rgba(start.R * tint.R, start.G * tint.G, start.B * tint.B, start.A * tint.A);
    }

    /// <summary>The size a particle shows now: its start size scaled by the size-over-life curve.</summary>
    public float SizeOf(in Particle particle)
    {
        var curve = _sizeOverLife.Curve;
        return _sizeOverLife.Enabled && curve is not null ? particle.Size * curve.Evaluate(Age(particle)) : particle.Size;
    }

    /// <summary>Copies the live particles into <paramref name="target"/>; returns how many were copied.</summary>
    public int GetParticles(Particle[] target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var copied = Math.Min(target.Length, _count);
        Array.Copy(_particles, target, copied);
        return copied;
    }

    /// <summary>
    /// The live particles themselves, to be changed in place; the view holds until the emitter next simulates, emits or
    /// is given particles, and ends when the emitter is destroyed (its storage then goes back to the shared pool). Particles above the maximum (lowered while they lived) are dropped first, as
    /// <see cref="SetParticles"/> would drop them.
    /// </summary>
    public Span<Particle> LiveParticles()
    {
        _count = Math.Min(_count, Capacity);
        return _particles.AsSpan(0, _count);
    }

    /// <summary>Replaces the live particles by the first <paramref name="count"/> of <paramref name="source"/>, up to the maximum.</summary>
    public void SetParticles(Particle[] source, int count)
    {
        ArgumentNullException.ThrowIfNull(source);
        count = Math.Clamp(count, 0, Math.Min(source.Length, Capacity));
        EnsureStorage(count);
        Array.Copy(source, _particles, count);
        _count = count;
        if (count > 0)
            ParticleUpdater.NoteLive(this);
    }

    /// <summary>
    /// Appends the live particles as world-space billboards, tinted by <paramref name="tint"/>, and gives the box around
    /// them; false, with nothing appended, when there is none.
    /// </summary>
    /// <summary>Set while a UI graphic draws the particles in its canvas; the cameras then leave them out.</summary>
    internal bool DrawnByCanvas { get; set; }

    internal bool AddBillboards(List<Rendering.ParticleBillboard> into, Rgba tint, out BoundsBox bounds)
    {
        bounds = default;
        if (_count == 0)
            return false;
        var toWorld = SimulationToWorld();
        var sizeScale = _main.ScalingMode == ScalingMode.Hierarchy ? HierarchyScale() : 1f;
        var stretched = _renderer.Mode == EmitterRenderMode.Stretched;
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        for (var i = 0; i < _count; i++)
        {
            ref readonly var particle = ref _particles[i];
            var position = Matrices.TransformPoint(particle.Position, toWorld);
            var size = SizeOf(particle) * sizeScale;
            var colour = ColorOf(particle);
            var stretch = stretched ? Matrices.TransformDirection(particle.Velocity, toWorld) * StretchSeconds : Vector3.Zero;
            into.Add(new Rendering.ParticleBillboard(position, size, new Rgba(colour.R * tint.R, colour.G * tint.G, colour.B * tint.B, colour.A * tint.A), stretch));
            var reach = new Vector3(size * 0.5f) + Vector3.Abs(stretch);
            min = Vector3.Min(min, position - reach);
            max = Vector3.Max(max, position + reach);
        }
        bounds = new BoundsBox((min + max) * 0.5f, max - min);
        return true;
    }

    internal void Simulate(float scaledDelta)
    {
        // An emitter with nothing alive that does not play has nothing to age or emit; it is left before its settings are read.
        if (_count == 0 && !_playing)
            return;
        if (_paused || !IsActiveAndEnabled)
            return;
        var delta = scaledDelta * _main.SimulationSpeed;
        if (!(delta > 0f))
            return;
        AgeParticles(delta);
        if (_playing)
            Emit(delta);
    }

    /// <summary>Fetches into the cache what <see cref="Simulate"/> reads of a live emitter beyond the emitter itself.</summary>
    internal void PrefetchSimulated()
    {
        if (_count == 0 && !_playing)
            return;
        MemoryPrefetch.Fetch(SceneObject);
        MemoryPrefetch.Fetch(_main);
        MemoryPrefetch.Fetch(_velocityOverLife);
        MemoryPrefetch.Fetch(_trigger);
        MemoryPrefetch.Fetch(_particles);
        if (_playing)
            MemoryPrefetch.Fetch(_emission);
    }

    internal override void DeliverEnabled()
    {
        ParticleUpdater.Add(this);
        if (_main.PlayOnCreate)
        {
            _count = 0;
            _playing = false;
            PlaySelf();
        }
    }

    internal override void DeliverDisabled() => ParticleUpdater.Remove(this);

    internal override void ReleaseOnDestroy()
    {
        ParticleUpdater.Remove(this);
        _playing = false;
        _count = 0;
        ReturnStorage();
    }

    // Particle positions are kept in the simulation space; this carries them into the world.
    private Matrix4x4 SimulationToWorld() => SimulationTransform()?.LocalToWorld ?? Matrix4x4.Identity;

    // The transform whose space the particles are kept in; null when they are kept in the world's.
    private Transform? SimulationTransform()
    {
        if (SceneObject == null)
            return null;
        return _main.SimulationSpace switch
        {
            SimulationSpace.Local => Transform,
            SimulationSpace.Custom when _main.CustomSpace != null => _main.CustomSpace,
            _ => null,
        };
    }

    private float HierarchyScale()
    {
        if (SceneObject == null)
            return 1f;
        var scale = Vector3.Abs(Transform.LossyScale);
        return (scale.X + scale.Y + scale.Z) / 3f;
    }

    private static float Age(in Particle particle) =>
        particle.StartLifetime > 0f ? Math.Clamp(1f - (particle.RemainingLifetime / particle.StartLifetime), 0f, 1f) : 1f;

    private int Capacity => Math.Max(0, _main.MaxParticles);

    private void ForEach(bool withChildren, Action<ParticleEmitter> action)
    {
        MainThread.EnsureCurrent();
        if (this == null)
            return;
        if (!withChildren || SceneObject == null)
        {
            action(this);
            return;
        }
        SceneObject.GetComponentsInChildren(true, Subtree);
        try
        {
            foreach (var emitter in Subtree)
                action(emitter);
        }
        finally
        {
            Subtree.Clear();
        }
    }

    private void PlaySelf()
    {
        _paused = false;
        if (_playing)
            return;
        _playing = true;
        ParticleUpdater.NoteLive(this);
        _cycleTime = 0f;
        _rateCarry = 0f;
        _delayLeft = Math.Max(0f, _main.StartDelay);
        if (_main.Prewarm && _main.Looping && _main.Duration > 0f)
        {
            var step = _main.Duration / PrewarmSteps;
            for (var i = 0; i < PrewarmSteps; i++)
            {
                AgeParticles(step);
                Emit(step);
            }
        }
    }

    private void StopSelf(bool clear)
    {
        _playing = false;
        _paused = false;
        if (clear)
            _count = 0;
    }

    private void Emit(float delta)
    {
        if (_delayLeft > 0f)
        {
            _delayLeft -= delta;
            if (_delayLeft > 0f)
                return;
            delta = -_delayLeft;
            _delayLeft = 0f;
        }
        var duration = _main.Duration > 0f ? _main.Duration : float.PositiveInfinity;
        while (delta > 0f && _playing)
        {
            var step = Math.Min(delta, duration - _cycleTime);
            EmitOver(_cycleTime, _cycleTime + step);
            _cycleTime += step;
            delta -= step;
            if (_cycleTime < duration)
                break;
            if (_main.Looping)
            {
                _cycleTime = 0f;
            }
            else
            {
                _playing = false;
            }
        }
    }

    /// <summary>Emits the rate's share of the step from <paramref name="from"/> to <paramref name="to"/> and the bursts due in [from, to).</summary>
    private void EmitOver(float from, float to)
    {
        if (!_emission.Enabled)
            return;
        _rateCarry += Math.Max(0f, _emission.RateOverTime) * (to - from);
        // A small tolerance keeps sums of frame deltas such as 10 × 0.1 from losing a particle to rounding.
        var whole = (int)MathF.Floor(_rateCarry + 1e-4f);
        if (whole > 0)
        {
            _rateCarry = Math.Max(0f, _rateCarry - whole);
            Spawn(whole);
        }
        // The steps of a cycle follow each other without gaps, so each burst falls in exactly one of them.
        foreach (var burst in _emission.Bursts)
        {
            if (burst.Time >= from && burst.Time < to)
                Spawn(burst.Count);
        }
    }

    private void Spawn(int count)
    {
        count = Math.Min(count, Capacity - _count);
        EnsureStorage(_count + count);
        for (var i = 0; i < count; i++)
            _particles[_count++] = NewParticle();
    }

    private Particle NewParticle()
    {
        if (!_randomSeeded)
        {
            _random = new ParticleRandom(InstanceId);
            _randomSeeded = true;
        }
        var (offset, direction) = ShapePoint();
        var progress = _main.Duration > 0f ? Math.Clamp(_cycleTime / _main.Duration, 0f, 1f) : 0f;
        var lifetime = Math.Max(0f, _main.StartLifetime.Evaluate(progress, _random.Next()) * _main.StartLifetimeMultiplier);
        var position = offset;
        var velocity = direction * _main.StartSpeed.Evaluate(progress, _random.Next());
        if (_main.SimulationSpace != SimulationSpace.Local && SceneObject != null)
        {
            var world = Transform.TransformPoint(offset);
            var worldVelocity = Transform.TransformDirection(velocity);
            var custom = _main.CustomSpace;
            var inCustom = _main.SimulationSpace == SimulationSpace.Custom && custom != null;
            position = inCustom ? custom!.InverseTransformPoint(world) : world;
            velocity = inCustom ? custom!.InverseTransformDirection(worldVelocity) : worldVelocity;
        }
        return new Particle
        {
            Position = position,
            Velocity = velocity,
            RemainingLifetime = lifetime,
            StartLifetime = lifetime,
            Size = _main.StartSize.Evaluate(progress, _random.Next()),
            Color = _main.StartColor,
        };
    }

    private (Vector3 Offset, Vector3 Direction) ShapePoint()
    {
        switch (_shape.Kind)
        {
            case EmitterShapeKind.Sphere:
                {
                    var direction = _random.OnUnitSphere();
                    return (direction * _shape.Radius * _random.Next(), direction);
                }
            case EmitterShapeKind.Hemisphere:
                {
                    var direction = _random.OnUnitSphere();
                    direction.Z = MathF.Abs(direction.Z);
                    return (direction * _shape.Radius * _random.Next(), direction);
                }
            case EmitterShapeKind.Cone:
                {
                    var spread = MathF.Tan(Math.Clamp(_shape.Angle, 0f, 89f) * MathF.PI / 180f);
                    var (x, y) = DiscPoint();
                    var direction = Vector3.Normalize(new Vector3(x * spread, y * spread, 1f));
                    return (new Vector3(x, y, 0f) * _shape.Radius, direction);
                }
            case EmitterShapeKind.Box:
                {
                    var half = _shape.Size * 0.5f;
                    return (new Vector3(_random.Range(-half.X, half.X), _random.Range(-half.Y, half.Y), _random.Range(-half.Z, half.Z)), Vector3.UnitZ);
                }
            case EmitterShapeKind.Circle:
                {
                    var (x, y) = DiscPoint();
                    var offset = new Vector3(x, y, 0f) * _shape.Radius;
                    return (offset, offset.LengthSquared() > 1e-12f ? Vector3.Normalize(offset) : Vector3.UnitX);
                }
            default:
                return (Vector3.Zero, Vector3.UnitZ);
        }
    }

    private (float X, float Y) DiscPoint()
    {
        var angle = _random.Range(0f, MathF.Tau);
        var r = MathF.Sqrt(_random.Next());
        return (r * MathF.Cos(angle), r * MathF.Sin(angle));
    }

    private void AgeParticles(float delta)
    {
        if (_count == 0)
            return;
        var pull = new Vector3(0f, -Gravity * _main.GravityModifier * delta, 0f);
        var drift = _velocityOverLife.Enabled ? _velocityOverLife.Vector3 : Vector3.Zero;
        var live = _particles.AsSpan(0, _count);
        // The trigger's bounds and the way into the world are read once for the step: nothing in it moves them.
        var killers = _trigger.ColliderCount > 0 ? _trigger.GatherLiveBounds(ref _killBounds) : 0;
        _count = killers > 0
            ? AgeOrKill(live, pull, drift, delta, _killBounds.AsSpan(0, killers), SimulationTransform())
            : Age(live, pull, drift, delta);
    }

    // Walks the particles from the last so that a dead one is replaced by one already aged; gives the count left alive.
    private static int Age(Span<Particle> live, Vector3 pull, Vector3 drift, float delta)
    {
        var count = live.Length;
        for (var i = count - 1; i >= 0; i--)
        {
            ref var particle = ref live[i];
            if (AgedOut(ref particle, pull, drift, delta))
                particle = live[--count];
        }
        return count;
    }

    private static int AgeOrKill(Span<Particle> live, Vector3 pull, Vector3 drift, float delta, ReadOnlySpan<BoundsBox> killers, Transform? space)
    {
        var toWorld = space?.LocalToWorld ?? Matrix4x4.Identity;
        var count = live.Length;
        for (var i = count - 1; i >= 0; i--)
        {
            ref var particle = ref live[i];
            if (AgedOut(ref particle, pull, drift, delta)
                || InKillBounds(space is null ? particle.Position : Matrices.TransformPoint(particle.Position, toWorld), killers))
                particle = live[--count];
        }
        return count;
    }

    /// <summary>Ages, pulls and moves one particle by the step; true once its lifetime has run out.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool AgedOut(ref Particle particle, Vector3 pull, Vector3 drift, float delta)
    {
        var remaining = particle.RemainingLifetime - delta;
        var velocity = particle.Velocity + pull;
        particle.RemainingLifetime = remaining;
        particle.Velocity = velocity;
        particle.Position += (velocity + drift) * delta;
        return remaining <= 0f;
    }

    private static bool InKillBounds(Vector3 worldPosition, ReadOnlySpan<BoundsBox> killers)
    {
        foreach (ref readonly var killer in killers)
        {
            if (killer.Contains(worldPosition))
                return true;
        }
        return false;
    }

    /// <summary>
    /// The most particles the emitter can hold alive at once by its settings: what the rate and the bursts emit within
    /// the longest lifetime, up to the maximum. A lifetime given by curves is not bounded here, so such an emitter
    /// counts none.
    /// </summary>
    public int PeakParticles
    {
        get
        {
            var lifetime = _main.StartLifetime;
            if (lifetime.Mode is not (MinMaxCurveMode.Constant or MinMaxCurveMode.TwoConstants))
                return 0;
            var longest = Math.Max(0f, lifetime.ConstantMax * _main.StartLifetimeMultiplier);
            var fromRate = _emission.Enabled ? Math.Ceiling(Math.Max(0f, _emission.RateOverTime) * longest) + 1 : 0;
            var cycles = _main.Looping && _main.Duration > 0f ? Math.Ceiling(longest / _main.Duration) + 1 : 1;
            var fromBursts = 0L;
            foreach (var burst in _emission.Bursts)
                fromBursts += Math.Max(0, burst.Count);
            var peak = fromRate + (_emission.Enabled ? fromBursts * cycles : 0);
            return (int)Math.Min(peak, Capacity);
        }
    }

    /// <summary>
    /// Gives the storage the room of <see cref="PeakParticles"/> ahead of the first emission, so that a copy made
    /// ahead of its use (a pooled effect) plays without allocating. Nothing shown changes.
    /// </summary>
    public void ReserveParticleRoom() => EnsureStorage(PeakParticles);

    // The storage grows with the particles alive, doubling up to the maximum, so an authored maximum far above what the
    // effect emits costs nothing; an emitter that has reached its steady count allocates no more. It comes from the
    // shared pool and goes back to it when the emitter is destroyed, so that the effects of the next stage take the
    // storage of the last one's instead of growing their own. Only the live particles are ever read, so what a
    // storage held before is never seen.
    private void EnsureStorage(int needed)
    {
        if (_particles.Length >= needed)
            return;
        var grown = Math.Max(needed, Math.Max(MinStorage, 2L * _particles.Length));
        var storage = ArrayPool<Particle>.Shared.Rent((int)Math.Min(grown, Capacity));
        Array.Copy(_particles, storage, Math.Min(_count, storage.Length));
        ReturnStorage();
        _particles = storage;
    }

    private void ReturnStorage()
    {
        if (_particles.Length > 0)
            ArrayPool<Particle>.Shared.Return(_particles);
        _particles = [];
    }
}
