using Corvane.Common.Config;
using Kernel.ClientEvent;
using Kernel.Engine;
using Kernel.Runtime;
using Kernel.Util;
using ScriptHost;

namespace Corvane.FightCore;

/// <summary>
/// The effect module: hands a description to the handler of its kind. Instant kinds act at once; timed kinds become
/// an effect entity started on a holder's effect container. The kind is the one the description was made with, so
/// a handler always receives the description class of its kind.
/// </summary>
public class FightCoreEffectModule : Module
{
    private const string ChangeParentTimeError = "ChangeParentEffectData effectTime error, {0}";
    private const string TestEffectTimeError = "TestEffectData effectTime error, {0}";
    private const string MissingBuff = "技能:{0}配置了无法找到的Buff:{1}";
    private const string FlyFallError = "FlyEffectData {0} accelerationDown error, {1}";

    /// <summary>Scratch receivers of the instant kinds; empty between calls.</summary>
    private readonly List<ISkillReceiver> _list = [];

    /// <summary>Whether the core acted on the receiver; <paramref name="entity"/> is the effect entity the kinds that hand one out started.</summary>
    public virtual bool ProcessEffect(EffectData effectData, ISkill? skill, ISkillCaster? caster, ISkillReceiver? receiver, out EffectEntity? entity)
    {
        entity = null;
        switch (effectData.InitEffectType)
        {
            case EEffectType.EET_Damage:
                return DoDamage(effectData as DamageEffectData, skill, caster, receiver);
            case EEffectType.EET_AutoMove:
                return caster is CharacterEntity { IsActive: true, CharacterStatusComponent: { IsStunned: false, IsFear: false } } autoMover
                    && StartTimed(Alloc<AutoMoveEffectComponent>(), effectData, skill, caster, receiver, autoMover, false);
            case EEffectType.EET_Move:
                return caster is CharacterEntity { IsActive: true, CharacterStatusComponent: { IsStunned: false, IsFear: false } } mover
                    && StartTimed(Dash(effectData as MoveEffectData), effectData, skill, caster, receiver, mover, false);
            case EEffectType.EET_ChangeAttribute:
                return caster is CharacterEntity changed && StartTimed(Alloc<ChangeAttributeEffectComponent>(), effectData, skill, caster, receiver, changed, false);
            case EEffectType.EET_TimeScale:
                return caster is CharacterEntity scaled && StartTimed(Alloc<TimeScaleEffectComponent>(), effectData, skill, caster, receiver, scaled, true);
            case EEffectType.EET_Buff:
                return DoBuff(effectData as BuffEffectData, skill, caster, receiver);
            case EEffectType.EET_BeatBack:
                return DoBeatBack(effectData as BeatBackEffectData, skill, caster, receiver);
            case EEffectType.EET_Down:
                return receiver is CharacterEntity down && DoDown(down);
            case EEffectType.EET_Disperse:
                return DoDisperse(effectData as DisperseEffectData, receiver);
            case EEffectType.EET_SubCaster:
                return DoSubCaster(effectData as SubCasterEffectData, skill, caster, receiver);
            case EEffectType.EET_Summon:
                return SkillUtil.CreateSkillSummon(caster, receiver, skill, effectData as SummonEffectData);
            case EEffectType.EET_ChangeAI:
                DoChangeAI(effectData as ChangeAIEffectData, caster);
                return false;
            case EEffectType.EET_Blink:
                return DoBlink(caster);
            case EEffectType.EET_Kill:
                return DoKill(effectData as KillEffectData, skill, caster, receiver);
            case EEffectType.EET_PushEvent:
                DoPushEvent(effectData as PushEventEffectData);
                return true;
            case EEffectType.EET_CutFrame:
                return effectData.EffectiveTime != 0f && receiver is CharacterEntity cut
                    && StartTimed(Alloc<CutFrameEffectComponent>(), effectData, skill, caster, receiver, cut, false);
            case EEffectType.EET_CastSkill:
                return DoCastSkill(effectData as CastSkillEffectData, receiver);
            case EEffectType.EET_Fly:
                DoFly(effectData as FlyEffectData, skill, caster, receiver);
                return true;
            case EEffectType.EET_ChangeHP:
                return DoHeal(effectData as ChangeHPEffectData, skill, caster, receiver);
            case EEffectType.EET_ChangeParent:
                return DoChangeParent(effectData as ChangeParentEffectData, skill, caster, receiver);
            case EEffectType.EET_ReduceSkillCD:
                return DoReduceSkillCD(effectData as ReduceSkillCDEffectData, receiver);
            case EEffectType.EET_Rotate:
                return DoRotate(effectData as RotateEffectData, skill, caster, receiver);
            case EEffectType.EET_Attract:
                return DoAttract(effectData as AttractEffectData, skill, caster, receiver);
            case EEffectType.EET_LightningChain:
                return caster is not null && effectData.EffectiveTime != 0f && SkillUtil.GetRealCaster(caster) is { } chaining
                    && StartTimed(Alloc<LightningChainEffectComponent>(), effectData, skill, caster, receiver, chaining, false, out entity);
            case EEffectType.EET_Transform:
                return receiver is CharacterEntity transformed
                    && (effectData.EffectiveTime == 0f || StartTimed(Alloc<TransformEffectComponent>(), effectData, skill, caster, receiver, transformed, true, out entity));
            case EEffectType.EET_TwiceDamage:
                return receiver is CharacterEntity echoed
                    && (effectData.EffectiveTime == 0f || StartTimed(Alloc<TwiceDamageEffectComponent>(), effectData, skill, caster, receiver, echoed, true, out entity));
            case EEffectType.EET_Behead:
                return DoBehead(effectData as BeheadEffectData, caster, receiver);
            case EEffectType.EET_TestEffect:
                return DoTestEffect(effectData, skill, caster, receiver);
            default:
                return false;
        }
    }

    /// <summary>Starts a prepared effect entity on its holder, first ending the holder's dispersible effects of the same kind when asked.</summary>
    public bool AddEffectEntity(EffectEntity effectEntity, CharacterEntity holder, bool disperse)
    {
        var container = holder.EffectContainerComponent;
        if (disperse && effectEntity.Data is { } data)
            container?.DisperseEffects(data.EffectType);
        var registry = LSceneManager.EntityCtrl;
        registry?.AddEntity(effectEntity);
        if (container is not null && container.StartEffect(effectEntity))
            return true;
        if (registry is null || !registry.RemoveEntity(effectEntity))
            effectEntity.Destroy();
        Kernel.Lang.Collection.ObjectPoolManager.Dealloc(effectEntity);
        return false;
    }

    private static T Alloc<T>()
        where T : EffectComponentBase, new() => Kernel.Lang.Collection.ObjectPoolManager.Alloc<T>();

    /// <summary>A dash's kind component, its curves and anchor built from the row before the dash starts.</summary>
    private static MoveEffectComponent Dash(MoveEffectData? data)
    {
        var component = Alloc<MoveEffectComponent>();
        if (data is not null)
            component.Init(data);
        return component;
    }

    private bool StartTimed(EffectComponentBase component, EffectData data, ISkill? skill, ISkillCaster? caster, ISkillReceiver? receiver, CharacterEntity holder, bool disperse) =>
        StartTimed(component, data, skill, caster, receiver, holder, disperse, out _);

    /// <summary>The common timed hand-off: an entity with the kind component, bound to the cast, started on the holder.</summary>
    private bool StartTimed(EffectComponentBase component, EffectData data, ISkill? skill, ISkillCaster? caster, ISkillReceiver? receiver, CharacterEntity holder, bool disperse, out EffectEntity? entity)
    {
        entity = Kernel.Lang.Collection.ObjectPoolManager.Alloc<EffectEntity>();
        entity.Init(data);
        entity.SetSelfEffectComponent(component);
        entity.Init(skill, caster, receiver, true);
        if (component is TwiceDamageEffectComponent echo)
            echo.Init();
        if (!AddEffectEntity(entity, holder, disperse))
            entity = null;
        return true;
    }

    /// <summary>
    /// The damage kind: a resisted hit is announced and refused; otherwise the record is built, landed, and followed by
    /// the critical rows (a landed critical only) and the extra rows (always).
    /// </summary>
    private static bool DoDamage(DamageEffectData? data, ISkill? skill, ISkillCaster? caster, ISkillReceiver? receiver)
    {
        if (data is null || caster is null || receiver is not CharacterEntity character)
            return false;
        if (SkillUtil.IsDamageResisted(caster, receiver, true))
        {
            var resist = FightPool.AllocEventData<ResistInfo>();
            resist.CasterId = caster.Id;
            resist.StatusType = EStatusType.EST_ResistDamage;
            resist.ReceiverId = receiver.Id;
            var param = ClientEventManager.GetParam();
            param.AddObject(resist);
            ClientEventManager.Instance.PushClientEvent(GameEventID.EGE_Resist, param);
            FightPool.LateDealloc(resist);
            return false;
        }
        var info = SkillUtil.CalculateSkillBaseDamage(caster, receiver, skill, data, true);
        SkillUtil.ProcessCriticalMissAndDoubleDamage(caster, receiver, skill, info);
        SkillUtil.CalculateDamage(caster, receiver, skill, data, info, info.Damage);
        info.EffectToughValue = data.EffectToughValue;
        info.OnlyPlayHitAction = data.OnlyPlayHitAction;
        info.TriggerHitSfx = data.TriggerHitSfx;
        if (character.DoDamage(info) && info.Critical)
            SkillUtil.ProcessEffect(skill, caster, receiver, data.CriticalEffectIds, 1f);
        SkillUtil.ProcessEffect(skill, caster, receiver, data.ExtraEffectIds, 1f);
        FightPool.LateDealloc(info);
        return true;
    }

    /// <summary>The instant heal: the amount by the heal rule, the heal formula, then the record and the follow-up rows.</summary>
    private static bool DoHeal(ChangeHPEffectData? data, ISkill? skill, ISkillCaster? caster, ISkillReceiver? receiver)
    {
        if (data is null || caster is null || receiver is not CharacterEntity character)
            return false;
        float amount;
        switch (data.AttributeType)
        {
            case EAttributeType.EAT_KillHPRecover:
                if (RandomUtil.RandomFloat() > SkillFormula.KillHPRecoverRate(character))
                    return false;
                amount = character.GetCurrentAttributeValue((int)EAttributeType.EAT_KillHPRecover) * character.GetHPMax();
                break;
            case EAttributeType.EAT_IntervalHPRecover:
            case EAttributeType.EAT_StartStageHPRecover:
                amount = character.GetCurrentAttributeValue((int)data.AttributeType) * character.GetHPMax();
                break;
            default:
                amount = data.Percent ? data.Value * character.GetHPMax() : data.Value;
                break;
        }
        var heal = SkillFormula.HealAddReduceAndCritical(caster, character, skill, amount);
        if (heal == 0f)
            return true;
        var info = FightPool.AllocEventData<HealInfo>();
        info.CasterID = caster?.Id ?? 0;
        info.ReceiverID = character.Id;
        info.Heal = (long)Math.Floor(heal);
        if (skill is not null)
        {
            info.FromType = skill.Type;
            info.SkillID = skill.ID;
            info.SkillLevel = skill.Data?.GetLevel() ?? 1;
        }
        else
        {
            info.SkillID = -1;
            info.FromType = SkillBaseType.Effect;
            info.SkillLevel = 1;
        }
        info.IsShow = true;
        character.DoHeal(info);
        FightPool.LateDealloc(info);
        SkillUtil.ProcessEffect(skill, caster, receiver, data.EffectIds, 1f);
        return true;
    }
    /// <summary>
    /// Adds the row's buff through the receiver's buff holder; a missing buff row is logged with the skill, or -1 for
    /// an effect without one. A receiver without a buff holder refuses; otherwise the add counts as done whatever the holder decides.
    /// </summary>
    private static bool DoBuff(BuffEffectData? data, ISkill? skill, ISkillCaster? caster, ISkillReceiver? receiver)
    {
        if (data is null)
            return false;
        if (GameConfigManager.instance.GetISheetById<PBBuffInfo>(data.BuffId) is null)
        {
            Debug.LogErrorFormat(MissingBuff, skill?.ID ?? -1, data.BuffId);
            return false;
        }
        if ((receiver as CharacterEntity)?.GetBuffProcessor() is not { } holder)
            return false;
        holder.AddBuff(data, skill, caster);
        return true;
    }

    /// <summary>
    /// Launches a living receiver that can fly, when the cast has a real caster and the row a rising deceleration. A row
    /// without a falling acceleration would hold its receiver in the air for good, so it is reported and launches nothing.
    /// </summary>
    private static void DoFly(FlyEffectData? data, ISkill? skill, ISkillCaster? caster, ISkillReceiver? receiver)
    {
        if (data is null || caster is null || SkillUtil.GetRealCaster(caster) is null)
            return;
        if (receiver is not CharacterEntity { CanBeFly: true } character || data.AccelerationUp <= 0f || character.IsHpZero())
            return;
        if (data.AccelerationDown <= 0f)
        {
            Debug.LogErrorFormat(FlyFallError, data.InfoId, data.AccelerationDown);
            return;
        }
        character.Fly(data, caster, skill);
    }

    private static bool DoDown(CharacterEntity receiver)
    {
        receiver.Down();
        return true;
    }

    /// <summary>Removes the receiver's buffs of the listed types, then ends its dispersible effects of the listed kinds and rows.</summary>
    private static bool DoDisperse(DisperseEffectData? data, ISkillReceiver? receiver)
    {
        if (data is null || receiver is null)
            return false;
        (receiver as CharacterEntity)?.GetBuffProcessor()?.DisperseBuffsByTypes(data.BuffTypes);
        if (receiver is CharacterEntity { EffectContainerComponent: { } container })
        {
            container.DisperseEffects(data.EffectTypes);
            container.DisperseEffectsById(data.EffectIds);
        }
        return true;
    }

    /// <summary>
    /// Launches one sub-caster per target its search method picks: the skill's receiver, the given receiver, or a
    /// choice among the characters of the row's area around the caster (all, a random one, the nearest, each of the
    /// last two optionally without the receiver). A receiver the launching sub-caster may not hit again is skipped.
    /// True when at least one sub-caster was launched.
    /// </summary>
    private bool DoSubCaster(SubCasterEffectData? data, ISkill? skill, ISkillCaster? caster, ISkillReceiver? receiver)
    {
        if (data is null || caster is null)
            return false;
        _list.Clear();
        switch (data.SearchTargetMethod)
        {
            case ESubCasterSearchTargetMethod.ESSTM_SkillReceiver:
                if (skill?.Receiver is { } aimed)
                    _list.Add(aimed);
                break;
            case ESubCasterSearchTargetMethod.ESSTM_Receiver:
                if (receiver is not null)
                    _list.Add(receiver);
                break;
            default:
                if (!PickSubCasterTargets(data, caster, receiver?.Id ?? 0))
                    return false;
                break;
        }
        var launched = false;
        for (var i = 0; i < _list.Count; i++)
        {
            if (data.TargetCantRepeat && caster is SubCasterEntity parent && parent.CantRepeatTarget.Contains(_list[i]))
                continue;
            SkillUtil.CreateSkillSubCaster(data, skill, caster, _list[i], 0);
            launched = true;
        }
        _list.Clear();
        return launched;
    }

    // False when the area holds no candidate at all.
    private bool PickSubCasterTargets(SubCasterEffectData data, ISkillCaster caster, int receiverId)
    {
        var center = caster.GetPosition();
        using var candidates = Kernel.Lang.Collection.TempList<ISkillReceiver>.Alloc();
        SkillReceiverCollector.Collect(center, center, caster, data, candidates, data.IncludeDead);
        if (candidates.Count == 0)
            return false;
        switch (data.SearchTargetMethod)
        {
            case ESubCasterSearchTargetMethod.ESSTM_Range:
                for (var i = 0; i < candidates.Count; i++)
                    AddCharacter(candidates[i]);
                break;
            case ESubCasterSearchTargetMethod.ESSTM_Random:
                AddCharacter(candidates[RandomUtil.RandomRange(0, candidates.Count)]);
                break;
            case ESubCasterSearchTargetMethod.ESSTM_RandomWithoutReceiver:
                for (var i = candidates.Count - 1; i >= 0; i--)
                {
                    if (candidates[i].Id == receiverId)
                        candidates.RemoveAt(i);
                }
                if (candidates.Count > 0)
                    AddCharacter(candidates[RandomUtil.RandomRange(0, candidates.Count)]);
                break;
            case ESubCasterSearchTargetMethod.ESSTM_Nearest:
            case ESubCasterSearchTargetMethod.ESSTM_NearestWithoutReceiver:
                var skipReceiver = data.SearchTargetMethod == ESubCasterSearchTargetMethod.ESSTM_NearestWithoutReceiver;
                ISkillReceiver? nearest = null;
                var best = float.MaxValue;
                for (var i = 0; i < candidates.Count; i++)
                {
                    var distance = (candidates[i].GetPosition() - center).sqrMagnitude;
                    if ((!skipReceiver || candidates[i].Id != receiverId) && distance < best)
                    {
                        best = distance;
                        nearest = candidates[i];
                    }
                }
                if (nearest is not null)
                    AddCharacter(nearest);
                break;
        }
        return true;
    }

    private void AddCharacter(ISkillReceiver candidate)
    {
        if (LSceneManager.EntityCtrl?.GetCharacterEntity(candidate.Id) is { } character)
            _list.Add(character);
    }

    /// <summary>Starts or pauses the caster's behaviour graph; the kind reports false either way.</summary>
    private static void DoChangeAI(ChangeAIEffectData? data, ISkillCaster? caster)
    {
        if (data is null || caster is not CharacterEntity { BehaviourGraphComponent: { } graph })
            return;
        if (data.EnableAI)
            graph.StartBehaviour();
        else
            graph.PauseBehaviour();
    }

    /// <summary>Brings the real caster to its sub-caster, as far as the walkable mesh allows, turned like the sub-caster.</summary>
    private static bool DoBlink(ISkillCaster? caster)
    {
        if (caster is null || SkillUtil.GetRealCaster(caster) is not { } real)
            return false;
        if (ReferenceEquals(real, caster))
            return true;
        real.SetRotation(caster.GetRotation());
        var target = caster.GetPosition();
        real.SetPosition(LSceneManager.AStarCtrl?.LineCast(real.GetPosition(), target) ?? target);
        return true;
    }

    /// <summary>Kills around an active, living receiver at once, or holds the repeated kill on it for the effect's length.</summary>
    private bool DoKill(KillEffectData? data, ISkill? skill, ISkillCaster? caster, ISkillReceiver? receiver)
    {
        if (data is null || receiver is not CharacterEntity { IsActive: true, IsAlive: true } character)
            return false;
        if (data.EffectiveTime == 0f)
        {
            KillEffectSystem.ProcessEffect(character, data.Radius, data.DeadAction, data.EffectTargetType, data.DeathPosture);
            return true;
        }
        return StartTimed(Alloc<KillEffectComponent>(), data, skill, caster, receiver, character, false);
    }

    /// <summary>Pushes the row's client event at once, with no parameter.</summary>
    private static void DoPushEvent(PushEventEffectData? data)
    {
        if (data is not null)
            ClientEventManager.Instance.PushClientEvent(data.EventId);
    }

    /// <summary>
    /// Makes the receiver cast, as a player would, the skill of the row's kind and slot, or the row's skill; true
    /// whatever the cast answers.
    /// </summary>
    private static bool DoCastSkill(CastSkillEffectData? data, ISkillReceiver? receiver)
    {
        if (data is null || receiver is not CharacterEntity character)
            return false;
        if (data.SkillType != ESkillType.EST_None)
            character.TryManuallyCastSkill(data.SkillType, data.SkillSlot);
        else
            character.TryManuallyCastSkill(data.SkillId);
        return true;
    }

    /// <summary>Holds the re-parenting on the receiver for the effect's length, listening for the visual that will carry its model.</summary>
    private bool DoChangeParent(ChangeParentEffectData? data, ISkill? skill, ISkillCaster? caster, ISkillReceiver? receiver)
    {
        if (data is null || receiver is not CharacterEntity character)
            return false;
        if (data.EffectiveTime == 0f)
        {
            Debug.LogErrorFormat(ChangeParentTimeError, data.EffectiveTime);
            return false;
        }
        var component = Alloc<ChangeParentEffectComponent>();
        component.Init(data);
        return StartTimed(component, data, skill, caster, receiver, character, false);
    }

    /// <summary>Takes time off the receiver's skill (active or passive) of the row's kind and slot, or the row's skill; true also when it lacks the skill.</summary>
    private static bool DoReduceSkillCD(ReduceSkillCDEffectData? data, ISkillReceiver? receiver)
    {
        if (data is null || receiver is not CharacterEntity character)
            return false;
        character.GetSkillByType(data.SkillType, data.SkillSlot, data.SkillId)?.ReduceCooldown(data.CooldownType, data.Time);
        return true;
    }

    /// <summary>Turns the caster at once (towards the receiver, or by the row's angle), or holds the turn for the effect's length.</summary>
    private bool DoRotate(RotateEffectData? data, ISkill? skill, ISkillCaster? caster, ISkillReceiver? receiver)
    {
        if (data is null || caster is not CharacterEntity character || character.CharacterTransformComponent is not { } transform)
            return false;
        if (data.EffectiveTime != 0f)
            return StartTimed(Alloc<RotateEffectComponent>(), data, skill, caster, receiver, character, false);
        if (data.RotateToTarget && receiver is not null)
        {
            var direction = receiver.GetPosition() - character.GetPosition();
            transform.SetLookRotation(direction.sqrMagnitude > 0f ? direction : Vector3.forward);
        }
        else
        {
            var euler = transform.EulerAngles;
            transform.EulerAngles = new Vector3(euler.x, euler.y + data.Angle, euler.z);
        }
        return true;
    }

    /// <summary>Pulls the targets around the caster at once by the area's reach, or holds the pull on the real caster for the effect's length.</summary>
    private bool DoAttract(AttractEffectData? data, ISkill? skill, ISkillCaster? caster, ISkillReceiver? receiver)
    {
        if (data is null || caster is null)
            return false;
        if (data.EffectiveTime == 0f)
        {
            AttractEffectSystem.ProcessEffect(caster, data, data.AreaMaxDist, _list);
            return true;
        }
        if (SkillUtil.GetRealCaster(caster) is not { } holder)
            return false;
        var component = Alloc<AttractEffectComponent>();
        component.Init(data);
        return StartTimed(component, data, skill, caster, receiver, holder, false);
    }

    /// <summary>Kills an ordinary receiver at once and marks it beheaded; god-like characters, bosses and elites are spared.</summary>
    private static bool DoBehead(BeheadEffectData? data, ISkillCaster? caster, ISkillReceiver? receiver)
    {
        if (data is null || receiver is not CharacterEntity { AttributeComponent.IsGodLike: false } character || character is MonsterEntity { IsBossOrElite: true })
            return false;
        character.Suicide(caster?.Id ?? 0, data.DeadAction, data.DeathPosture);
        character.Behead();
        return true;
    }

    private bool DoTestEffect(EffectData data, ISkill? skill, ISkillCaster? caster, ISkillReceiver? receiver)
    {
        if (receiver is not CharacterEntity character)
            return false;
        if (data.EffectiveTime == 0f)
        {
            Debug.LogErrorFormat(TestEffectTimeError, data.EffectiveTime);
            return false;
        }
        return StartTimed(Alloc<TestEffectComponent>(), data, skill, caster, receiver, character, false);
    }

    /// <summary>
    /// Beats the receiver back along the row's direction: at once without a length, else as a timed push. The direction
    /// is checked before running effects of the kind are replaced, so a failed push never ends the running one.
    /// </summary>
    private bool DoBeatBack(BeatBackEffectData? data, ISkill? skill, ISkillCaster? caster, ISkillReceiver? receiver)
    {
        if (data is null || caster is null || receiver is not CharacterEntity { IsActive: true } character)
            return false;
        if (character.CurrentStateType is ECharacterFsmStateType.ECFST_Fear or ECharacterFsmStateType.ECFST_Stun or ECharacterFsmStateType.ECFST_FlyStand
            || character.BeatBackFactor <= 0f || !character.CanBeBeatBack
            || (character.CharacterStatusComponent?.GetBuffResistanceStatus(EStatusType.EST_ResistBeatBack) ?? false)
            || character.EffectContainerComponent is not { } container)
            return false;
        var direction = data.DirType switch
        {
            EBeatBackDirType.EBBDT_ReceiverBack => Flat(character.GetRotation() * new Vector3(0f, 0f, -1f)),
            EBeatBackDirType.EBBDT_CasterToReceiver => character.GetPosition() - caster.GetPosition(),
            _ => Flat(caster.GetRotation() * Vector3.forward),
        };
        if (direction.sqrMagnitude == 0f || !container.CheckAndReplaceEffects(data, data.Distance))
            return false;
        direction = direction.normalized;
        if (data.EffectiveTime != 0f)
        {
            var component = Alloc<BeatBackEffectComponent>();
            component.Init(data);
            component.Direction = direction;
            component.RealDistance = data.Distance;
            return StartTimed(component, data, skill, caster, receiver, character, false);
        }
        character.CharacterTransformComponent?.Move(direction * data.Distance * character.BeatBackFactor, false, true, false);
        return true;
    }

    private static Vector3 Flat(Vector3 vector) => new(vector.x, 0f, vector.z);
}
