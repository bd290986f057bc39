using System.Globalization;
using System.Reflection;
using Corvane.Common.Config;
using Corvane.FightCore;
using Kernel.Engine;
using Space = Platform.SceneGraph.Space;

namespace Corvane.Fight;

/// <summary>
/// The visible side of one effect of the combat core: pooled, kept by a character's effect processor for the effect's
/// duration, and showing the effect's visual on the receiving character. Its duration is its own timer, or the timers
/// of the core's effect entity it mirrors.
/// </summary>
public class Effect : IEffect
{
    private const float FadeInTime = 0.3f;

    // Whether each kind overrides OnTick, asked of the metadata once per kind rather than for every effect a pool makes.
    private static readonly Dictionary<Type, bool> OwnTickKinds = [];

    private readonly Counter effectTimer = new(0f);
    private readonly Action<GFX> onVisualLoaded;
    private bool canDisperse;
    private bool started;
    private float _startTime;
    // The row's interval and attack-speed flag, read once when the effect is set up: rows do not change, and every
    // tick of every running effect asks them.
    private float _interval;
    private bool _usesAttackSpeed;
    private Action<GFX>? onStart;
    // Whether the kind has a step of its own each tick; one without can be parked by its processor while it has nothing to do.
    private readonly bool _hasOwnTick;
    private EffectProcessorComponent? _parkedIn;

    public Effect()
    {
        onVisualLoaded = PlaceVisual;
        _hasOwnTick = HasOwnTick(GetType());
    }

    public EffectData? Data { get; private set; }

    public GFX? EffectGFX { get; private set; }

    public EffectEntity? Entity { get; private set; }

    public bool Stopped { get; private set; }

    public float IntervalCounter { get; private set; }

    public int PoolId { get; set; }

    public virtual EEffectType EffectType => Data?.EffectType ?? EEffectType.EET_None;

    public bool IsEffecting => Entity != null ? Entity.IsEffecting : effectTimer.IsNotExceed();

    public bool IsImmediately => Entity is { IsInPool: false } entity ? entity.IsImmediately : effectTimer.IsZero();

    public float CurrentTime => Timer.Current;

    public float RemainTime => Timer.Remain;

    /// <summary>The total seconds; writing restarts the timer with the new total (negative: endless).</summary>
    public float EffectiveTime
    {
        get => Timer.Total;
        set
        {
            Timer.Redefine(value);
            Wake();
        }
    }

    public float StartTime => Data?.StartTime ?? 0f;

    public EFlagTargetType TargetType => Data?.TargetType ?? EFlagTargetType.ETT_Self;

    public bool CanDisperse => canDisperse;

    public bool IsTickGFX => EffectGFX != null && !EffectGFX.IsDisappear;

    /// <summary>
    /// Whether a tick would do nothing but count an endless timer: no core entity, no visual, no interval and no step
    /// of the kind's own. Such an effect stays so until it is stopped or given a new length.
    /// </summary>
    public bool HasNothingToTick => Entity == null && EffectGFX == null && _interval <= 0f && !_hasOwnTick && effectTimer.IsInfinity();

    /// <summary>Whether its processor has stopped ticking it until it changes; its endless timer's count then rests.</summary>
    public bool IsParked => _parkedIn != null;

    public SkillData? SkillData => Skill?.Data as SkillData;

    public PassiveSkillData? PassiveSkillData => Skill?.Data as PassiveSkillData;

    protected ISkillCaster? Caster { get; private set; }

    protected ISkillReceiver? Receiver { get; private set; }

    protected ISkill? Skill { get; private set; }

    /// <summary>The character behind the caster: the caster itself, or the character that owns a sub-caster.</summary>
    protected CharacterEntity? CasterEntity { get; private set; }

    protected Counter OwnTimer => effectTimer;

    private Counter Timer => Entity?.EffectBasicComponent?.EffectiveTimer ?? effectTimer;

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "[{0}]", EffectType);

    public void Init(Entity? entity, EffectData data, ISkill? skill, ISkillCaster? caster, ISkillReceiver? receiver, bool canDisperse,
        float effectTime, Action<GFX>? onStart)
    {
        Data = data;
        data.GetRef();
        _interval = data.IntervalTime;
        _usesAttackSpeed = data.UseAttackSpeed;
        Caster = caster;
        Skill = skill;
        Receiver = receiver;
        this.onStart = onStart;
        CasterEntity = SkillUtil.GetRealCaster(caster);
        this.canDisperse = canDisperse;
        started = false;
        Stopped = false;
        effectTimer.Redefine(data.EffectiveTime);
        if (effectTime > 0f)
            effectTimer.Redefine(effectTime);
        Entity = entity as EffectEntity;
        Reset();
    }

    /// <summary>Starts the effect once; an immediate effect never starts.</summary>
    public bool Start()
    {
        if (IsImmediately || started)
            return false;
        effectTimer.Current = 0f;
        started = true;
        _startTime = Time.time;
        OnStart();
        return true;
    }

    /// <summary>Ends a started effect once: its finish step runs, its visual goes and its timer is over.</summary>
    public bool Stop()
    {
        if (IsImmediately || !started || Stopped)
            return false;
        OnFinish();
        Reset();
        Stopped = true;
        Wake();
        return true;
    }

    /// <summary>
    /// Advances the effect by a step already scaled by its owner; the first tick in the instant of the start advances
    /// nothing. Intervals count the part of the step that lies inside the timer, so the last one fires and an endless
    /// effect keeps firing them.
    /// </summary>
    public void Tick(float deltaTime)
    {
        if (!IsEffecting)
            return;
        var step = GetSpeed(deltaTime);
        if (_startTime == Time.time)
            step = 0f;
        var before = effectTimer.Current;
        effectTimer.Increase(step);
        var counted = effectTimer.Current - before;
        TickVisual(step);
        if (!OnTick(step))
            effectTimer.Exceed();
        var interval = _interval;
        if (interval <= 0f)
            return;
        IntervalCounter += counted;
        while (IntervalCounter >= interval)
        {
            OnTickInterval();
            IntervalCounter -= interval;
        }
    }

    public float GetTimeScaleRate() => CasterEntity?.GetTimeScaleRate() ?? 1f;

    /// <summary>The step sped up by the real caster's attack speed when the row asks for it.</summary>
    public float GetSpeed(float speed) =>
        _usesAttackSpeed && CasterEntity != null ? speed * CasterEntity.AttackSpeed : speed;

    public virtual bool ShouldDisperseBy(EffectData effectData) => canDisperse;

    /// <summary>Marks the effect parked in <paramref name="processor"/>, which is told when the effect changes.</summary>
    internal void Park(EffectProcessorComponent processor) => _parkedIn = processor;

    public void PauseVisual() => EffectGFX?.Pause();

    public void ResumeVisual() => EffectGFX?.Resume();

    public virtual void OnPreRecycle()
    {
        Data?.Release();
        Data = null;
        _interval = 0f;
        _usesAttackSpeed = false;
        Caster = null;
        Receiver = null;
        Skill = null;
        CasterEntity = null;
        Entity = null;
        onStart = null;
        IntervalCounter = 0f;
        _parkedIn = null;
    }

    /// <summary>Shows the effect's visual on the receiving character.</summary>
    protected virtual void OnStart()
    {
        if (Receiver is not CharacterEntity { CharacterPresentComponent: not null } || Data is not { } data)
            return;
        var speed = GetSpeed(GetTimeScaleRate());
        EffectGFX = GFXUtil.PlayGFX(data.GetGfx(Skill), data.GFXTime, 0f, speed, true, onVisualLoaded, FadeInTime, EResourceType.ERT_Gfx);
    }

    /// <summary>False ends the effect.</summary>
    protected virtual bool OnTick(float deltaTime) => true;

    protected virtual void OnTickInterval()
    {
    }

    protected virtual void OnFinish()
    {
    }

    /// <summary>An immediate effect keeps everything; any other ends its timer and loses its visual.</summary>
    private void Reset()
    {
        if (IsImmediately)
            return;
        effectTimer.Exceed();
        DestroyVisual();
    }

    private void Wake()
    {
        if (_parkedIn is not { } processor)
            return;
        _parkedIn = null;
        processor.OnEffectWoken();
    }

    private void DestroyVisual()
    {
        EffectGFX?.Destroy();
        EffectGFX = null;
    }

    private void TickVisual(float step)
    {
        if (EffectGFX is not { } gfx)
            return;
        gfx.SpeedFactor = GetSpeed(GetTimeScaleRate());
        gfx.Tick(step);
        if (gfx.IsDisappear)
            DestroyVisual();
    }

    /// <summary>Places the loaded visual in the world at the receiver, or on the receiver's bone, with the row's offsets and scale.</summary>
    private void PlaceVisual(GFX gfx)
    {
        if (Data is not { } data || Receiver is not CharacterEntity character)
            return;
        if (data.GFXAttachWorld)
        {
            gfx.SetPosition(character.GetPosition(), Space.World);
            gfx.SetRotation(character.GetRotation(), Space.World);
        }
        else
        {
            GFXUtil.AttachModelBone(character.CharacterPresentComponent?.Model, gfx, data.GFXAttachBone);
        }
        if (data.GFXPosOffset)
            gfx.SetPosition(gfx.GetPosition(Space.Self) + data.GFXPosOffsetValue, Space.Self);
        if (data.GFXRotation)
            gfx.SetEulerAngles(gfx.GetRotation(Space.Self).eulerAngles + data.GFXRotationOffset, Space.Self);
        if (data.GFXScale > 0f)
            gfx.SetScale(data.GFXScale, true, false, false);
        onStart?.Invoke(gfx);
    }

    private static bool HasOwnTick(Type kind)
    {
        if (!OwnTickKinds.TryGetValue(kind, out var hasOwnTick))
        {
            hasOwnTick = kind.GetMethod(nameof(OnTick), BindingFlags.Instance | BindingFlags.NonPublic)!.DeclaringType != typeof(Effect);
            OwnTickKinds[kind] = hasOwnTick;
        }
        return hasOwnTick;
    }
}
