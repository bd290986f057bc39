using Corvane.Common.Config;
using Kernel.Engine;
using Kernel.Lang.Collection;
using Kernel.Util;
using ScriptHost;

namespace Corvane.FightCore;

/// <summary>
/// The road every effect row takes into the fight: the per-cast use limit, the chance roll, the receivers (the
/// caster alone, the aimed receiver, or everybody the row's area and flags admit), the per-receiver check and the
/// hand-over to the effect module, then the use count, the caster's hit notice and the on-hit rows. Also the
/// damage-record helpers of the damage kind and the per-level values of the skill rows. Main thread only: the
/// area searches share one scratch list and never nest.
/// </summary>
public static class SkillUtil
{
    private const string InvalidArguments = "参数无效，无法处理效果";
    private const string TopCasterMissing = "top caster is null, caster = {0}, skillID = {1}";
    private const int FirstSummonId = -2;

    private static List<ISkillReceiver> TargetList = [];
    private static Vector3 _sortPos;

    // The AI id of the next summoned monster; summons count down from here, below every id a stage places.
    private static int _summonId = FirstSummonId;

    /// <summary>Builds and runs one effect description per row id, in list order; a missing row is logged and skipped.</summary>
    public static void ProcessEffect(ISkill? skill, ISkillCaster? caster, ISkillReceiver? receiver, List<int>? ids, float effectTimeFactor)
    {
        if (ids == null)
            return;
        for (var i = 0; i < ids.Count; i++)
            ProcessEffect(skill, caster, receiver, ids[i], effectTimeFactor);
    }

    public static void ProcessEffect(ISkill? skill, ISkillCaster? caster, ISkillReceiver? receiver, int id, float effectTimeFactor)
    {
        if (caster == null)
        {
            Debug.LogWarning(InvalidArguments);
            return;
        }
        if (EffectData.CreateEffectData(id, effectTimeFactor, caster.Id) is { } data)
            ProcessEffect(skill, caster, receiver, data);
    }

    /// <summary>The road for a description already built; <paramref name="skill"/> is none for buffs and effects. The description is released at the end.</summary>
    public static void ProcessEffect(ISkill? skill, ISkillCaster? caster, ISkillReceiver? receiver, EffectData? data)
    {
        if (caster == null || data == null)
        {
            Debug.LogWarning(InvalidArguments);
            return;
        }
        if (IsUseLimitReached(skill, data) || !RollChance(data))
        {
            data.TryRelease();
            return;
        }
        bool cast;
        if (data.OnlyUseCaster())
        {
            cast = CastEffect(data, skill, caster, caster as CharacterEntity);
        }
        else if (!data.UseParentReceiver())
        {
            cast = false;
            using var targets = TempList<ISkillReceiver>.Alloc();
            GetEffectAreaTargets(skill, caster, receiver, data, targets);
            for (var i = 0; i < targets.Count; i++)
                cast |= CastEffect(data, skill, caster, targets[i]);
        }
        else
        {
            cast = CastEffect(data, skill, caster, receiver);
        }
        if (!cast)
        {
            data.TryRelease();
            return;
        }
        CountUse(skill, data);
        caster.OnSkillEffectHit(skill, data);
        if (data.OnHitEffectIds is { } onHit)
            ProcessEffect(skill, caster, receiver, onHit, 1f);
        data.TryRelease();
    }

    /// <summary>Checks the row's condition and, for area rows, the receiver's acceptance, then hands the pair to the effect module.</summary>
    public static bool CastEffect(EffectData data, ISkill? skill, ISkillCaster caster, ISkillReceiver? receiver)
    {
        if (!data.CheckCondition(skill, caster, receiver))
            return false;
        if (!data.OnlyUseCaster() && !data.UseParentReceiver() && (receiver == null || !receiver.CanReceiveEffect(caster, data)))
            return false;
        var done = LogicSceneManager.Instance.ProcessEffect(data, skill, caster, receiver);
        // A sub-caster row counts as cast only when it launched something.
        return data is not SubCasterEffectData || done;
    }

    /// <summary>
    /// Fills <paramref name="targets"/> with the receivers of the row around the caster: a selection (nearest or random)
    /// of the area's receivers, or else the caster for self rows, the aimed receiver, then the others the area admits.
    /// </summary>
    public static void GetEffectAreaTargets(ISkill? skill, ISkillCaster caster, ISkillReceiver? receiver, EffectData data, List<ISkillReceiver> targets)
    {
        targets.Clear();
        var center = caster.GetPosition();
        if (data.AreaType != EEffectAreaType.EEAT_None && data.UseSelectReceiver)
        {
            SelectTargets(center, caster, data, targets);
            return;
        }
        // Sub-caster removal rows reach sub-casters only, never characters.
        if (data.EffectType == EEffectType.EET_DestroySubCaster)
            return;
        var targetType = data.TargetType;
        if (CampUtil.IsTargetType(targetType, EFlagTargetType.ETT_Self) && caster is CharacterEntity)
            targets.Add((ISkillReceiver)caster);
        if (receiver != null && receiver.Id != caster.Id && CampUtil.IsTarget(targetType, caster, receiver)
            && (receiver is not CharacterEntity character || character.IsTargetable(data.IncludeDead, data.SelectPriority, false))
            && (data.AreaType == EEffectAreaType.EEAT_None || SkillIntersector.Intersects(center, center, caster, receiver, data))
            && receiver.CanReceiveEffect(caster, data))
            targets.Add(receiver);
        if (data.AreaType == EEffectAreaType.EEAT_None || !CampUtil.IsTargetType(targetType, EFlagTargetType.ETT_Enemy | EFlagTargetType.ETT_Partner))
            return;
        TargetList.Clear();
        SkillReceiverCollector.Collect(center, center, caster, data, TargetList, data.IncludeDead);
        for (var i = 0; i < TargetList.Count; i++)
        {
            var entry = TargetList[i];
            if (entry.Id == caster.Id || (receiver != null && entry.Id == receiver.Id))
                continue;
            if (CampUtil.IsTarget(targetType, caster, entry) && entry.CanReceiveEffect(caster, data))
                targets.Add(entry);
        }
        TargetList.Clear();
    }

    /// <summary>The character behind an actor: the actor itself when it is a character, a sub-caster's top caster, else none.</summary>
    public static CharacterEntity? GetRealCaster(ISkillActor? caster) => caster switch
    {
        CharacterEntity character => character,
        SubCasterEntity subCaster => subCaster.Caster,
        _ => null,
    };

    /// <summary>
    /// The road of a sub-caster's hit: the sub-caster casts, its skill (if any) counts the use. Receivers are the top
    /// caster (caster-only rows), the given receiver (parent-receiver rows and rows without area), or everybody the
    /// area admits swept from the sub-caster to <paramref name="dst"/>. The flight keeps and releases the description.
    /// </summary>
    public static void ProcessEffect(EffectData? data, SubCasterEntity? subCaster, Vector3 dst, ISkillReceiver? receiver)
    {
        if (data == null || subCaster == null)
        {
            Debug.LogWarning(InvalidArguments);
            return;
        }
        var skill = subCaster.SubCasterComponent.Skill;
        if (IsUseLimitReached(skill, data) || !RollChance(data))
            return;
        if (data.OnlyUseCaster())
        {
            if (receiver is not CharacterEntity { IsDestroyed: true })
                CastEffect(data, skill, subCaster, GetRealCaster(subCaster));
            return;
        }
        if (data.UseParentReceiver())
        {
            if (receiver is not CharacterEntity { IsDestroyed: true })
                CastEffect(data, skill, subCaster, receiver);
            return;
        }
        var cast = false;
        var reachedOther = false;
        if (data.AreaType != EEffectAreaType.EEAT_None)
        {
            var top = subCaster.Caster;
            var center = subCaster.GetPosition();
            TargetList.Clear();
            SkillReceiverCollector.Collect(center, dst, subCaster, data, TargetList, data.IncludeDead);
            for (var i = 0; i < TargetList.Count; i++)
            {
                var entry = TargetList[i];
                if (top != null && entry.Id == top.Id)
                {
                    if (CampUtil.IsTargetType(data.TargetType, EFlagTargetType.ETT_Self))
                        cast |= CastEffect(data, skill, subCaster, top);
                }
                else if (CampUtil.IsTarget(data.TargetType, subCaster, entry) && entry.CanReceiveEffect(subCaster, data) && CastEffect(data, skill, subCaster, entry))
                {
                    cast = true;
                    reachedOther = true;
                }
            }
            TargetList.Clear();
        }
        else
        {
            if (receiver == null || receiver is CharacterEntity { IsDestroyed: true } || !CampUtil.IsTarget(data.TargetType, subCaster, receiver)
                || !receiver.CanReceiveEffect(subCaster, data))
                return;
            cast = reachedOther = CastEffect(data, skill, subCaster, receiver);
        }
        if (!cast || !reachedOther)
            return;
        CountUse(skill, data);
        subCaster.OnSkillEffectHit(skill, data);
    }

    /// <summary>Creates, registers and files one sub-caster of the row aimed at <paramref name="receiver"/>; nothing without row or caster.</summary>
    public static void CreateSkillSubCaster(SubCasterEffectData? data, ISkill? skill, ISkillCaster? caster, ISkillReceiver? receiver, long authorityRoleId) =>
        CreateCaster(data, skill, caster, receiver, authorityRoleId, null);

    /// <summary>
    /// Takes a pooled sub-caster, starts it and registers it with the scene, then files it with its character: the
    /// caster, or a sub-caster caster's top caster while that is still registered. Nothing without row or caster.
    /// </summary>
    public static SubCasterEntity? CreateCaster(SubCasterEffectData? data, ISkill? skill, ISkillCaster? caster, ISkillReceiver? receiver, long authorityRoleId,
        int? subCasterEntityId)
    {
        if (data == null || caster == null)
            return null;
        var entity = Kernel.Lang.Collection.ObjectPoolManager.Alloc<SubCasterEntity>();
        entity.Init(data, skill, caster, receiver, authorityRoleId);
        LSceneManager.EntityCtrl?.AddEntity(entity, false);
        switch (caster)
        {
            case CharacterEntity character:
                character.AddSubCaster(entity);
                break;
            case SubCasterEntity parent:
                if (parent.Caster is { } top && LSceneManager.EntityCtrl?.GetCharacterEntity(top.Id) != null)
                    top.AddSubCaster(entity);
                break;
            default:
                Debug.LogErrorFormat("CharacterType：{0};CasterName:{1}", caster.CharacterType, caster.Name);
                break;
        }
        return entity;
    }

    /// <summary>Whether the receiver takes no damage now: resisting all damage, or immune to every caster without the buff its status names.</summary>
    public static bool IsDamageResisted(ISkillCaster caster, ISkillReceiver receiver, bool checkImmuneExceptBuffId)
    {
        if (receiver is not CharacterEntity { CharacterStatusComponent: { } status })
            return false;
        if (status.GetBuffResistanceStatus(EStatusType.EST_ResistDamage))
            return true;
        if (!checkImmuneExceptBuffId)
            return false;
        var exceptBuffId = (int)status.GetStatusValue(StatusValueType.DAMAGE_IMMUNE_EXCEPT);
        return exceptBuffId > 0 && GetRealCaster(caster)?.GetBuffProcessor()?.GetBuff(exceptBuffId) is null;
    }

    /// <summary>The base damage of the effect: 0 without caster or description, 1 without a skill, else the skill's base damage.</summary>
    public static float CalculateSkillBaseValue(ISkillCaster? caster, ISkill? skill, EffectData? effectData)
    {
        if (caster == null || effectData == null)
            return 0f;
        if (skill == null)
            return 1f;
        return skill.Data is { } data ? SkillFormula.GetSkillBaseDamage(caster, data) : 0f;
    }

    /// <summary>A pooled damage record of the hit with its origin filled, and its base damage when asked.</summary>
    public static DamageInfo CalculateSkillBaseDamage(ISkillCaster caster, ISkillReceiver receiver, ISkill? skill, DamageEffectData effect, bool needCalculateDamage)
    {
        var info = FightPool.AllocEventData<DamageInfo>();
        info.CasterId = caster.Id;
        info.ReceiverId = receiver.Id;
        info.Damage = 0f;
        info.Vampirism = 0;
        info.Reflect = 0;
        info.Critical = false;
        info.Miss = false;
        info.DoubleDamage = false;
        info.Divided = false;
        if (skill != null)
        {
            info.FromType = skill.Type;
            info.SkillId = skill.ID;
            info.SkillLevel = skill.Data?.GetLevel() ?? 0;
            info.SkillType = skill.Data?.SkillType ?? ESkillType.EST_None;
        }
        else
        {
            info.FromType = SkillBaseType.Effect;
            info.SkillId = 0;
            info.SkillLevel = 1;
            info.SkillType = ESkillType.EST_None;
        }
        info.IsShow = true;
        info.HitActionType = effect.HitActionType;
        info.TriggerHitSfx = effect.TriggerHitSfx;
        if (needCalculateDamage)
            info.Damage = CalculateSkillBaseValue(caster, skill, effect);
        return info;
    }

    /// <summary>Rolls the record's critical and miss flags again; the double-damage flag stays.</summary>
    public static void ProcessCriticalMissAndDoubleDamage(ISkillCaster caster, ISkillReceiver receiver, ISkill? skill, DamageInfo damage)
    {
        damage.Critical = false;
        damage.Miss = false;
        SkillFormula.ProcessCriticalMissAndDoubleDamage(caster, receiver, out var critical, out var miss);
        damage.Critical = critical;
        damage.Miss = miss;
    }

    /// <summary>The final damage of the record from the row's weight times <paramref name="damageBase"/>, with life steal (skill casts only) and reflection.</summary>
    public static DamageInfo CalculateDamage(ISkillCaster caster, ISkillReceiver receiver, ISkill? skill, DamageEffectData? effect, DamageInfo damageInfo, float damageBase)
    {
        damageInfo.CasterId = caster.Id;
        damageInfo.ReceiverId = receiver.Id;
        damageInfo.Damage = 0f;
        if (effect == null)
            return damageInfo;
        var weight = effect.DamageWeight;
        var value = SkillFormula.DamageValue(caster, receiver, skill, weight * damageBase, damageInfo.Miss, damageInfo.Critical, damageInfo.DoubleDamage,
            weight, 0f, 0f, 0f, false);
        if (!damageInfo.Miss)
        {
            if (skill is SkillEntity && RandomUtil.RandomFloat() <= SkillFormula.LifeStealRate(caster))
                damageInfo.Vampirism = (int)(value * SkillFormula.VampirismRate(caster, receiver));
            damageInfo.Reflect = (int)(value * SkillFormula.ReflectRate(receiver));
        }
        damageInfo.Damage = value;
        return damageInfo;
    }

    /// <summary>
    /// The summon effect: <see cref="SummonEffectData.MonsterId"/> at <see cref="SummonEffectData.Position"/>, then
    /// each further monster at the position of the same index (surplus entries of the longer list are ignored), on
    /// the side of the character behind <paramref name="caster"/>. True whatever the single summons gave; false only
    /// without a caster, a description or a character behind the caster.
    /// </summary>
    public static bool CreateSkillSummon(ISkillCaster? caster, ISkillReceiver? receiver, ISkill? skill, SummonEffectData? data)
    {
        if (caster is null || data is null)
            return false;
        var monsterIds = data.MonsterIds;
        if (data.MonsterId <= 0 && monsterIds is not { Count: > 0 })
            return true;
        if (GetRealCaster(caster) is not { } topCaster)
        {
            Debug.LogErrorFormat(TopCasterMissing, caster.Name, skill?.ID ?? 0);
            return false;
        }
        if (data.MonsterId > 0)
            Summon(caster, skill, data.MonsterId, topCaster, data.Position, data);
        if (monsterIds is null)
            return true;
        var positions = data.Positions;
        for (var i = 0; i < monsterIds.Count && i < positions.Count; i++)
            Summon(caster, skill, monsterIds[i], topCaster, positions[i], data);
        return true;
    }

    /// <summary>
    /// Summons one monster in the top caster's camp at the offset <paramref name="pos"/>, moved onto the walkable
    /// ground the top caster can reach, and files it with the scene, the chapter and the top caster. False without
    /// the monster row, a stage or a current chapter.
    /// </summary>
    public static bool Summon(ISkillCaster caster, ISkill? skill, int monsterId, CharacterEntity topCastCharacter, Vector3 pos, SummonEffectData data)
    {
        var campId = topCastCharacter.CampId;
        if (GameConfigManager.instance.GetISheetById<PBMonsterInfo>(monsterId) is null || LSceneManager.Stage?.CurrentChapter is not { } chapter)
            return false;
        var clipIndex = -1;
        Vector3 point;
        if (caster is MonsterEntity master)
        {
            clipIndex = master.StageClipIndex;
            if (data.UseCasterBirthPosition)
                point = master.MonsterComponent.BirthPosition + pos;
            else if (chapter.CurrentStage?.StageContainerComponent?.GetStageClip(clipIndex)?.StageClipConfComponent is { } clip)
                point = clip.Offset + pos;
            else
                point = caster.GetPosition() + caster.GetRotation() * pos;
        }
        else
        {
            point = caster.GetPosition() + caster.GetRotation() * pos;
        }
        var monster = new MonsterEntity(chapter, monsterId, campId, null, true);
        monster.AIRefComponent.SetId(_summonId--);
        monster.MasterStageClipIndex = clipIndex;
        monster.SetSummoned(data.EffectiveTime, caster.Id, data);
        if (LSceneManager.AStarCtrl is { } paths)
            point = paths.GetNearleast(point, topCastCharacter.GetPosition(), true);
        monster.CharacterTransformComponent?.ForceSetPosition(point, true, false);
        if (monster.SkillComponent is { } skills)
            skills.SummonedSkillId = skill?.ID ?? -1;
        monster.MonsterComponent.BirthPosition = point;
        LSceneManager.EntityCtrl?.AddEntity(monster, false);
        chapter.AddCharactor(monster);
        topCastCharacter.AddSummon(monster);
        return true;
    }

    internal static void ResetStatics()
    {
        TargetList = [];
        _sortPos = Vector3.zero;
        _summonId = FirstSummonId;
    }

    private static bool IsUseLimitReached(ISkill? skill, EffectData data) =>
        skill != null && data.EffectSkillTimes > 0 && skill.EffectTimes.TryGetValue(data.InfoId, out var count) && count >= data.EffectSkillTimes;

    // A row acts when the draw falls below its chance, so a chance of 0 never acts and one of 1 always does.
    private static bool RollChance(EffectData data)
    {
        var chance = data.Chance;
        return chance >= 1f || RandomUtil.RandomFloat() < chance;
    }

    private static void CountUse(ISkill? skill, EffectData data)
    {
        if (skill == null || data.EffectSkillTimes <= 0)
            return;
        var times = skill.EffectTimes;
        times[data.InfoId] = times.GetValueOrDefault(data.InfoId) + 1;
    }

    private static void SelectTargets(Vector3 center, ISkillCaster caster, EffectData data, List<ISkillReceiver> targets)
    {
        TargetList.Clear();
        SkillReceiverCollector.Collect(center, center, caster, data, TargetList, data.IncludeDead);
        var count = data.SelectTargetCount;
        var n = Math.Min(count, TargetList.Count);
        switch (data.SelectTargetMethod)
        {
            case ESelectTargetMethod.ESTM_Nearest when count < 1:
            case ESelectTargetMethod.ESTM_Random when count < 1:
                targets.AddRange(TargetList);
                break;
            case ESelectTargetMethod.ESTM_Nearest:
                _sortPos = center;
                SortNearestFirst(TargetList);
                for (var i = 0; i < n; i++)
                    targets.Add(TargetList[i]);
                break;
            case ESelectTargetMethod.ESTM_Random:
                for (var i = 0; i < n; i++)
                {
                    var at = RandomUtil.RandomRange(0, TargetList.Count);
                    targets.Add(TargetList[at]);
                    TargetList.RemoveAt(at);
                }
                break;
        }
        TargetList.Clear();
    }

    // A stable insertion sort by squared distance to the sort point: receivers at equal distances keep the order they were collected in.
    private static void SortNearestFirst(List<ISkillReceiver> list)
    {
        for (var i = 1; i < list.Count; i++)
        {
            var item = list[i];
            var distance = Vector3.SqrDistance(item.GetPosition(), _sortPos);
            var j = i - 1;
            while (j >= 0 && Vector3.SqrDistance(list[j].GetPosition(), _sortPos) > distance)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }
    /// <summary>The value of level <paramref name="level"/> of a skill-level row: its entry level - 1; 0 for no id or level 0.</summary>
    public static float GetValueByDataIDLevel(int id, int level)
    {
        if (id <= 0 || level == 0)
            return 0f;
        var row = GameConfigManager.instance.GetISheetById<PBSkillLevelInfo>(id);
        if (row == null)
        {
            Debug.LogErrorFormat("PBSkillLevelInfo id {0} is null", id);
            return 0f;
        }
        var values = row.values;
        if (level >= 0 && values != null && values.Count >= level)
            return values[level - 1];
        Debug.LogErrorFormat("PBSkillLevelInfo id : {0}, level : {1} is null", id, level);
        return 0f;
    }

    /// <summary>The base damage and attribute bonus rows of a skill at a level, as a new record.</summary>
    public static SkillCommonData GetSkillCommonData(int level, PBSkillInfo skill)
    {
        var data = new SkillCommonData { DamageBaseValue = GetValueByDataIDLevel(skill.damageInfoId, level) };
        if (skill.attributeInfoIds == null)
            return data;
        var config = GameConfigManager.instance;
        var rows = new List<PBAttributeDataInfo>();
        foreach (var id in skill.attributeInfoIds)
        {
            var rowId = (int)GetValueByDataIDLevel(id, level);
            if (rowId < 1)
                continue;
            var row = config.GetISheetById<PBAttributeDataInfo>(rowId);
            if (row == null)
            {
                Debug.LogErrorFormat("PBAttributeDataInfo is null {0}", rowId);
                continue;
            }
            rows.Add(row);
        }
        if (rows.Count > 0)
            data.AttributeData = [.. rows];
        return data;
    }
}
