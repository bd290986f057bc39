using Kernel.Engine;

namespace Corvane.FightCore;

/// <summary>
/// The timer of a timed effect and its calls into the kind's system: start on the first tick, then interval, tick
/// and time steps each fixed tick, and the finish call once, whether the effect ends by time or is stopped.
/// </summary>
public sealed class EffectBasicComponent : Component
{
    private const float ImmediateTolerance = 0.000001f;

    // The length a timed effect of length 0 runs for, so that it still gets its start, tick and finish calls.
    private const float ShortestLength = 0.01f;

    // Systems a test put in place of the shared ones for this component's kinds; none otherwise.
    private Dictionary<Type, EffectSystemBase>? _ownSystems;
    private float _intervalCounter;
    private bool _isSystemStarted;

    public Counter EffectiveTimer { get; } = new(0f);

    public bool CanDisperse { get; set; }

    /// <summary>Whether the kind's system had its start call; a finish without one has nothing to take back.</summary>
    public bool IsSystemStarted => _isSystemStarted;

    public Entity? CasterEntity { get; private set; }

    public Entity? ReceiverEntity { get; private set; }

    public Entity? SkillEntity { get; private set; }

    public bool Started { get; private set; }

    public bool Stopped { get; private set; }

    public ISkillCaster? Caster => CasterEntity as ISkillCaster;

    public ISkillReceiver? Receiver => ReceiverEntity as ISkillReceiver;

    public ISkill? Skill => SkillEntity as ISkill;

    public CharacterEntity? CasterCharacterEntity => CasterEntity as CharacterEntity;

    public CharacterEntity? ReceiverCharacterEntity => ReceiverEntity as CharacterEntity;

    public bool IsImmediately => EffectiveTimer.Total > -ImmediateTolerance && EffectiveTimer.Total < ImmediateTolerance;

    public bool IsEffecting => EffectiveTimer.Current < EffectiveTimer.Total;

    /// <summary>The effect's length; setting it restarts the timer, a negative length meaning unbounded.</summary>
    public float EffectiveTime
    {
        get => EffectiveTimer.Total;
        set => EffectiveTimer.Redefine(value);
    }

    public float CurrentTime => EffectiveTimer.Current;

    /// <summary>
    /// The share of the length reached once <paramref name="deltaTime"/> more has passed: 0 for an unbounded timer, 1
    /// without a positive length.
    /// </summary>
    public float NormalizedAfter(float deltaTime) =>
        EffectiveTime > 0f ? Math.Min(1f, (CurrentTime + deltaTime) / EffectiveTime) : 1f;

    public float CurrentNormalized => EffectiveTimer.CurrentNormalized;

    public float RemainTime => EffectiveTimer.Remain;

    /// <summary>Restarts the timer with an effect's length: 0.01 s for a length of 0, unbounded for a negative one.</summary>
    public void SetTimedLength(float length) => EffectiveTime = length == 0f ? ShortestLength : length;

    /// <summary>Binds the cast; each of the three is kept only when it is an entity.</summary>
    public void SetCast(ISkill? skill, ISkillCaster? caster, ISkillReceiver? receiver, bool canDisperse)
    {
        SkillEntity = skill as Entity;
        CasterEntity = caster as Entity;
        ReceiverEntity = receiver as Entity;
        CanDisperse = canDisperse;
    }

    public void Start()
    {
        if (IsImmediately)
            return;
        EffectiveTimer.Reset();
        _intervalCounter = 0f;
        Started = true;
        Stopped = false;
    }

    /// <summary>Ends the effect: the system's finish call when it is still running, then the timer is exceeded.</summary>
    public void Stop()
    {
        if (IsImmediately)
            return;
        if (Started && !EffectiveTimer.IsExceed() && Entity is EffectEntity entity)
            FinishSystem(entity);
        EffectiveTimer.Exceed();
        Stopped = true;
    }

    /// <summary>Makes the initialised effect wait for its start: the timer reads as exceeded, nothing accumulated.</summary>
    public override void Reset()
    {
        if (IsImmediately)
            return;
        EffectiveTimer.Exceed();
        _intervalCounter = 0f;
    }

    public EffectSystemBase? GetEffectSystem(EffectComponentBase? component)
    {
        if (component is null)
            return null;
        var kind = component.GetType();
        if (_ownSystems is not null && _ownSystems.TryGetValue(kind, out var own))
            return own;
        return EffectSystemTable.Shared.GetValueOrDefault(kind);
    }

    public override void OnFixedTick(float scaledDeltaTime, float nonScaledDeltaTime)
    {
        if (Entity is not EffectEntity entity || IsImmediately || !IsEffecting)
            return;
        var component = entity.SelfEffectComponent;
        var system = GetEffectSystem(component);
        var firstTick = false;
        if (system is not null && !_isSystemStarted)
        {
            system.OnStateStart(entity, component!);
            _isSystemStarted = true;
            firstTick = true;
        }
        if (entity.Data is { UseAttackSpeed: true } && CasterCharacterEntity is { } caster)
            scaledDeltaTime *= caster.AttackSpeed;
        var delta = firstTick ? 0f : scaledDeltaTime;
        TickInterval(entity, system, component, delta);
        TickState(entity, system, component, delta);
        TickEffective(entity, system, component, delta);
    }

    /// <summary>Adds the delta, cut at the timer's end when the timer has one, and makes every interval call that falls due.</summary>
    public void TickInterval(EffectEntity entity, EffectSystemBase? system, EffectComponentBase? component, float delta)
    {
        var interval = entity.Data?.IntervalTime ?? 0f;
        if (interval <= 0f)
            return;
        // An unbounded effect has no end to cut at; cutting at a remaining time of 0 would starve its intervals.
        _intervalCounter += EffectiveTimer.IsInfinity() ? delta : Math.Min(delta, EffectiveTimer.Remain);
        while (_intervalCounter >= interval)
        {
            OnStateInterval(entity, system, component);
            _intervalCounter -= interval;
        }
    }

    public void TickState(EffectEntity entity, EffectSystemBase? system, EffectComponentBase? component, float delta)
    {
        if (system is not null && !system.OnStateTick(entity, component!, delta))
            EffectiveTimer.Exceed();
    }

    /// <summary>
    /// Advances the timer; at its end the finish call runs and the container lets the effect go. An effect its own
    /// tick stopped has had its finish call already and is let go by the container's next tick.
    /// </summary>
    public void TickEffective(EffectEntity entity, EffectSystemBase? system, EffectComponentBase? component, float delta)
    {
        if (Stopped || !EffectiveTimer.Increase(delta))
            return;
        if (system is not null)
            system.OnStateFinish(entity, component!, false);
        entity.StopSelf();
    }

    public void OnStateInterval(EffectEntity entity, EffectSystemBase? system, EffectComponentBase? component)
    {
        if (system is not null)
            system.OnStateInterval(entity, component!);
    }

    /// <summary>Uses <paramref name="system"/> for the kind components of <paramref name="componentType"/>; for tests only.</summary>
    internal void UseSystem(Type componentType, EffectSystemBase system) => (_ownSystems ??= [])[componentType] = system;

    public override void OnBeforeRecycle()
    {
        EffectiveTimer.Zero();
        _intervalCounter = 0f;
        CanDisperse = false;
        CasterEntity = null;
        ReceiverEntity = null;
        SkillEntity = null;
        _isSystemStarted = false;
        Started = false;
        Stopped = false;
        _ownSystems = null;
        SetEntity(null);
    }

    private void FinishSystem(EffectEntity entity)
    {
        if (GetEffectSystem(entity.SelfEffectComponent) is { } system)
            system.OnStateFinish(entity, entity.SelfEffectComponent!, false);
    }
}
