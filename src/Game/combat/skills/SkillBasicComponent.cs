using Corvane.Common.Config;
using Kernel.Engine;
using ScriptHost;

namespace Corvane.FightCore;

/// <summary>
/// The timers of a skill (cast, cool-down, charge) and its timeline: the blocks play one after the other on the
/// cast timer, and each block emits its effect descriptions into the effect road when the block-local time
/// reaches their start times. It also answers whether the running block may be interrupted, lets the caster
/// move, or hides its model.
/// </summary>
public sealed class SkillBasicComponent : Component
{
    private const int MoveBit = 1;
    private const int CastSkillBit = 2;
    private const int AttackBit = 4;

    private readonly SkillEntity _skillEntity;
    private SkillBlock? _playingSkillBlock;

    public SkillBasicComponent(SkillEntity skillEntity, ISkillCaster? caster)
        : base(skillEntity)
    {
        _skillEntity = skillEntity;
        Caster = caster;
        Internal_Caster = caster as Entity;
        casterCharacterEntity = caster as CharacterEntity;
        EffectiveTimer.Redefine(skillEntity.SkillData.TotalTime);
        CoolTimer.Redefine(skillEntity.CoolTime);
        CoolTimer.Exceed();
        Clear();
    }

    public ISkillCaster? Caster { get; }

    public Entity? Internal_Caster { get; }

    public Entity? Internal_Receiver { get; internal set; }

    public CharacterEntity? casterCharacterEntity { get; }

    /// <summary>Time inside the running cast; the cast runs while it is below its total.</summary>
    public Counter EffectiveTimer { get; } = new(-1f);

    public Counter CoolTimer { get; } = new(-1f);

    public Counter ChargeSkillTimer { get; } = new(-1f);

    public Vector3 CasterPosition { get; internal set; }

    public Quaternion CasterRotation { get; internal set; } = Quaternion.identity;

    public Vector3 ReceiverPosition { get; internal set; }

    public Quaternion ReceiverRotation { get; internal set; } = Quaternion.identity;

    /// <summary>The next effect of the playing block to emit; -1 when none is left.</summary>
    public int CurrentPrepareEffectIndex { get; internal set; } = -1;

    public float CurrentBlockEndTime { get; private set; }

    /// <summary>The cast time at which the playing block began.</summary>
    public float LastSkillBlockEndTime { get; private set; }

    public int CurrentBlockIndex { get; private set; } = -1;

    /// <summary>Set when a block starts; the cast state reads it to start the block's animations, and clears it.</summary>
    public bool ActionGotoNextBlock { get; set; }

    public bool IsSkillFinished { get; internal set; }

    /// <summary>The block being played; none outside a cast.</summary>
    public SkillBlock? PlayingSkillBlock
    {
        get
        {
            if (CurrentBlockIndex < 0)
            {
                _playingSkillBlock = null;
                return null;
            }
            var blocks = _skillEntity.SkillData.SkillBlocks;
            if (_playingSkillBlock == null && CurrentBlockIndex < blocks.Count)
                _playingSkillBlock = blocks[CurrentBlockIndex];
            return _playingSkillBlock;
        }
    }

    private bool IsRunning => EffectiveTimer.IsNotExceed();

    private float CastTime => EffectiveTimer.Current;

    /// <summary>
    /// Advances the cast (by the caster's time scale and rate), the cool-down and the charge (by the rate) each
    /// fixed tick.
    /// </summary>
    public override void OnFixedTick(float scaledDeltaTime, float nonScaledDeltaTime)
    {
        var timeScale = casterCharacterEntity?.TimeScaleComponent;
        var t = timeScale?.TimeScale ?? 1f;
        var r = timeScale?.TimeScaleRate ?? 1f;
        if (IsRunning)
            TickEffective(t * scaledDeltaTime * r);
        if (CoolTimer.IsNotExceed())
            CoolTimer.Current = MathF.Min(CoolTimer.Current + r * scaledDeltaTime, CoolTimer.Total);
        if (_skillEntity.IsChargeSkill)
            TickCharge(r * scaledDeltaTime);
    }

    /// <summary>Advances the cast by <paramref name="deltaTime"/> (times the attack speed for attack skills) and emits what is due.</summary>
    public void TickEffective(float deltaTime)
    {
        var speed = 1f;
        if (_skillEntity.SkillType == ESkillType.EST_Attack && casterCharacterEntity is { } character)
            speed = character.AttackSpeed;
        EffectiveTimer.Increase(speed * deltaTime);
        ProcessEffective();
        if (CheckPlayingSkillBlock())
            ProcessEffective();
        if (EffectiveTimer.IsExceed())
            _skillEntity.SkillFinished(false);
    }

    /// <summary>Emits, in order, every effect of the playing block whose start time the block-local time has reached, while the cast and the block last.</summary>
    public void ProcessEffective()
    {
        if (PlayingSkillBlock is not { } block)
            return;
        var local = CastTime - LastSkillBlockEndTime;
        var index = CurrentBlockIndex;
        var effects = block.EffectDatas;
        while (CurrentPrepareEffectIndex >= 0 && CurrentPrepareEffectIndex < effects.Count)
        {
            var effect = effects[CurrentPrepareEffectIndex];
            if (effect.StartTime > local)
                break;
            // Stepped before the emission, so a block the effect jumps to keeps its first effect and an end keeps -1.
            CurrentPrepareEffectIndex++;
            SkillUtil.ProcessEffect(_skillEntity, Caster, _skillEntity.Receiver, effect);
            if (!IsRunning || CurrentBlockIndex != index)
                break;
        }
        if (CurrentBlockIndex == index && CurrentPrepareEffectIndex >= effects.Count)
            CurrentPrepareEffectIndex = -1;
    }

    /// <summary>Enters the next block that may play once the playing one has ended; none left ends the cast.</summary>
    public bool CheckPlayingSkillBlock()
    {
        if (!IsRunning || CastTime < CurrentBlockEndTime)
            return false;
        var count = _skillEntity.SkillData.SkillBlocks.Count;
        for (var j = CurrentBlockIndex + 1; j < count; j++)
        {
            if (JumpToSkillBlock(j, out _, true))
                return true;
        }
        EffectiveTimer.Exceed();
        if (EffectiveTimer.IsExceed())
            _skillEntity.SkillFinished(false);
        else
            Debug.LogErrorFormat("技能:{0}遍历完所有的Block但仍未结束", _skillEntity.ID);
        return false;
    }

    public bool JumpToSkillBlock(int index, bool isLoop) => JumpToSkillBlock(index, out _, isLoop);

    /// <summary>
    /// Starts block <paramref name="index"/> at the sum of the lengths before it (time carried past the previous
    /// block's end is dropped). A block whose condition fails is not entered: <paramref name="playOver"/> is set, and
    /// outside a forward scan the cast ends at the next check.
    /// </summary>
    public bool JumpToSkillBlock(int index, out bool playOver, bool isLoop)
    {
        playOver = false;
        var blocks = _skillEntity.SkillData.SkillBlocks;
        if (!IsRunning || index < 0 || index >= blocks.Count || index == CurrentBlockIndex)
            return false;
        var block = blocks[index];
        if (!block.CheckCondition(_skillEntity))
        {
            playOver = true;
            if (!isLoop)
                EffectiveTimer.Exceed();
            return false;
        }
        var start = 0f;
        for (var i = 0; i < index; i++)
            start += blocks[i].TotalTime;
        RedefineEffectiveTimer();
        EffectiveTimer.Increase(start);
        LastSkillBlockEndTime = start;
        _playingSkillBlock = block;
        CurrentBlockIndex = index;
        ActionGotoNextBlock = true;
        CurrentBlockEndTime = start + block.TotalTime;
        AddNewBlockEffects();
        return true;
    }

    public void AddNewBlockEffects() => CurrentPrepareEffectIndex = PlayingSkillBlock is { EffectDatas.Count: > 0 } ? 0 : -1;

    public void RedefineEffectiveTimer() => EffectiveTimer.Redefine(_skillEntity.SkillData.TotalTime);

    /// <summary>Empties the timeline: the cast is not running and no block plays.</summary>
    public void Clear()
    {
        EffectiveTimer.Exceed();
        _playingSkillBlock = null;
        CurrentPrepareEffectIndex = -1;
        CurrentBlockEndTime = 0f;
        LastSkillBlockEndTime = 0f;
        CurrentBlockIndex = -1;
    }

    /// <summary>The interrupt bits of the window the block-local time is in; 0 without a block or without one more kind than boundaries.</summary>
    public int GetInterruptType()
    {
        if (PlayingSkillBlock is not { } block)
            return 0;
        var times = block.TimeArray;
        var kinds = block.TimeInterruptType;
        var n = times.Count;
        if (kinds.Count <= n)
            return 0;
        var k = 0;
        for (var i = n - 1; i >= 0; i--)
        {
            if (times[i] + LastSkillBlockEndTime < CastTime)
            {
                k = i + 1;
                break;
            }
        }
        return kinds[k];
    }

    /// <summary>Whether the event may replace the cast: always outside a cast, else by the window's bit for moves, casts and attacks.</summary>
    public bool CanInterrupt(CharacterFsmEventType eventType)
    {
        if (!IsRunning)
            return true;
        var bit = eventType switch
        {
            CharacterFsmEventType.MOVE => MoveBit,
            CharacterFsmEventType.CAST_SKILL => CastSkillBit,
            CharacterFsmEventType.ATTACK => AttackBit,
            _ => 0,
        };
        return (GetInterruptType() & bit) != 0;
    }

    /// <summary>Whether the playing block's hide-model window holds the cast time.</summary>
    public bool NeedHideModel()
    {
        if (PlayingSkillBlock is not { HideModel: true } block)
            return false;
        var time = CastTime;
        return LastSkillBlockEndTime + block.HideModelStartTime < time && time <= LastSkillBlockEndTime + block.HideModelEndTime;
    }

    // Regains one charge each time the charge timer completes, up to the tier.
    private void TickCharge(float deltaTime)
    {
        if (!_skillEntity.IsCharging)
            return;
        if (ChargeSkillTimer.Increase(_skillEntity.ChargeSpeed * deltaTime))
        {
            ChargeSkillTimer.Redefine(_skillEntity.ChargeTime);
            _skillEntity.AddCharge();
        }
    }
}
