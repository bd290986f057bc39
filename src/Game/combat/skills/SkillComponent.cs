using Corvane.Common.Config;
using Kernel.ClientEvent;
using Kernel.Engine;
using Kernel.Runtime;
using Kernel.Util;
using ScriptHost;

namespace Corvane.FightCore;

/// <summary>
/// A character's cast requests and skill slots: it checks a cast and feeds an attack or cast event to the state
/// machine, keeps the attack combo (its position, the pause after which it starts again, and the chance roll of
/// each step) and the skill ids of the attack list, the active slots and the fly skill.
/// </summary>
public sealed class SkillComponent : Component
{
    private readonly CharacterEntity _character;
    private readonly Counter _attackResetTimer = new(-1f);
    private bool _attackResetTimeRead;
    private int _curAttackSkillIndex;
    private int _attackIdSearchCount = -1;
    private int[] _attackSkillIds = [];
    private int[] _activeSkillIds = [];

    public SkillComponent(CharacterEntity character)
        : base(character)
    {
        _character = character;
    }

    /// <summary>The skill the cast state is running; the cast state sets and clears it.</summary>
    public SkillEntity? Skill { get; set; }

    /// <summary>The receiver of that cast.</summary>
    public ISkillReceiver? Receiver { get; set; }

    /// <summary>The aim offset given with that cast; zero when none was.</summary>
    public Vector3 Direction { get; set; }

    /// <summary>Time spent turning toward the aim during the cast.</summary>
    public Counter AutoRotateTimer { get; } = new(-1f);

    /// <summary>Time since the block's move rotation last changed.</summary>
    public Counter MoveRotateTimer { get; } = new(-1f);

    public Quaternion LastTargetQuaternion { get; set; } = Quaternion.identity;

    /// <summary>Whether the playing block of the cast lets the character move.</summary>
    public bool CanMove => Skill?.GetPlayingSkillBlock() is { CanMove: true };

    /// <summary>The skill whose effect summoned the character; -1 when none did.</summary>
    public int SummonedSkillId { get; set; } = -1;

    public int FlySkillId { get; private set; }

    public IReadOnlyList<int> AttackSkillIds => _attackSkillIds;

    public IReadOnlyList<int> ActiveSkillIds => _activeSkillIds;

    /// <summary>The combo position; a write outside the attack list starts again at 0, and the step is moved past attacks that lose their chance roll.</summary>
    public int CurAttackSkillIndex
    {
        get => _curAttackSkillIndex;
        set => _curAttackSkillIndex = SearchChanceAttack(value >= 0 && value < _attackSkillIds.Length ? value : 0);
    }

    /// <summary>The attack id at the combo position; -1 for an empty list or a position past its end.</summary>
    public int AttackSkillId => _curAttackSkillIndex >= 0 && _curAttackSkillIndex < _attackSkillIds.Length ? _attackSkillIds[_curAttackSkillIndex] : -1;

    public int NextAttackSkillId
    {
        get
        {
            if (_attackSkillIds.Length == 0)
                return -1;
            var next = _curAttackSkillIndex + 1;
            return _attackSkillIds[next >= _attackSkillIds.Length ? 0 : next];
        }
    }

    /// <summary>
    /// Asks the state machine to cast skill <paramref name="id"/>: -1 outside a battle (helpers excepted) or during a
    /// cut-frame freeze, else the skill's refusal, or the state machine's answer. An attack advances the combo when it
    /// is taken. A refusal by the state machine is announced unless the request comes from the cast cache.
    /// </summary>
    public int CastSkill(int id, ISkillReceiver? receiver, bool fromEditor, bool fromCache, Vector3? dir)
    {
        if (!Game.Instance.IsInBattle() && _character.CharacterType != CharacterType.HELPER)
            return -1;
        if (_character.CharacterStatusComponent is { IsCutFrame: true })
            return -1;
        if (_character.GetSkill(id) is not { } skill)
            return (int)SkillErrorType.NON_EXISTENT;
        var error = skill.CanCast(receiver);
        if (error != SkillErrorType.SUCCESS && error != SkillErrorType.EFFECTING)
            return (int)error;
        SkillErrorType result;
        if (skill.IsAttack && !fromEditor)
        {
            if (_character.Input(AttackEvent.Create(receiver), false))
            {
                CurAttackSkillIndex = _curAttackSkillIndex + 1;
                return (int)SkillErrorType.SUCCESS;
            }
            result = SkillErrorType.FORBIDDED_BY_FSM_STATE;
        }
        else
        {
            result = _character.Input(CastSkillEvent.Create(id, receiver, dir ?? Vector3.zero), false)
                ? SkillErrorType.SUCCESS
                : SkillErrorType.FORBIDDED_BY_FSM_STATE;
        }
        if (result == SkillErrorType.FORBIDDED_BY_FSM_STATE && !fromCache)
        {
            var param = ClientEventManager.GetParam();
            param.AddInt(_character.Id);
            param.AddInt(id);
            ClientEventManager.Instance.PushClientEvent((int)GameEventID.EGE_PreCastSkillFail, param);
        }
        return (int)result;
    }

    public bool CanCastSkill(int skillId, ISkillReceiver? receiver) => CanCastSkill(_character.GetSkill(skillId), receiver);

    /// <summary>
    /// Whether the cast state may start the skill now: not disabled, the character standing, moving or casting, the
    /// receiver within reach (unless the player steers the character by hand), and the skill's own checks passed.
    /// </summary>
    public bool CanCastSkill(SkillEntity? skill, ISkillReceiver? receiver)
    {
        if (skill == null || _character.IsSkillDisabled(skill, false, false))
            return false;
        if (_character.CurrentStateType is not (ECharacterFsmStateType.ECFST_Rest or ECharacterFsmStateType.ECFST_Idle or ECharacterFsmStateType.ECFST_Move
            or ECharacterFsmStateType.ECFST_Taunt or ECharacterFsmStateType.ECFST_CastSkill))
            return false;
        if (receiver is { IsActive: true } && _character.CharacterTransformComponent is not { ManuallyMoving: true })
        {
            var reach = skill.Radius + receiver.GetActorRadius() + _character.GetActorRadius();
            if (Vector3.SqrDistanceIgnoreY(_character.GetPosition(), receiver.GetPosition()) > reach * reach)
                return false;
        }
        return skill.CanCast(receiver) == SkillErrorType.SUCCESS;
    }

    /// <summary>Ends the skill's cast timer; the character's finish notice calls it.</summary>
    public void OnSkillFinished(ISkill skill, bool interrupt)
    {
        if (skill is SkillEntity entity)
            entity.SkillBasicComponent.EffectiveTimer.Exceed();
    }

    public SkillEntity? GetEffectingSkill() => _character.CurrentStateType == ECharacterFsmStateType.ECFST_CastSkill ? Skill : null;

    public int GetEffectingSkillId() => GetEffectingSkill()?.ID ?? 0;

    /// <summary>The active id in that slot, 0 outside the slots.</summary>
    public int GetSkillIdByIndex(int index) => index >= 0 && index < _activeSkillIds.Length ? _activeSkillIds[index] : 0;

    /// <summary>The fly skill, or the id in that slot of the attack or active list; -1 past the list or for other types.</summary>
    public int GetSkillIdByType(ESkillType type, int slot) => type switch
    {
        ESkillType.EST_Fly => FlySkillId,
        ESkillType.EST_Active => slot >= 0 && slot < _activeSkillIds.Length ? _activeSkillIds[slot] : -1,
        ESkillType.EST_Attack => slot >= 0 && slot < _attackSkillIds.Length ? _attackSkillIds[slot] : -1,
        _ => -1,
    };

    public int GetNormalAttackSkill(int index) => index >= 0 && index < _attackSkillIds.Length ? _attackSkillIds[index] : 0;

    /// <summary>Counts the combo pause again from 0.</summary>
    public void ResetAttackResetTimer() => _attackResetTimer.Reset();

    /// <summary>
    /// Puts skill ids into the slots of a type (only the listed slots when <paramref name="slots"/> names some) and
    /// creates each skill at level 1; a change of the active slots is announced.
    /// </summary>
    public void SetSkillIds(ESkillType type, IReadOnlyList<int>? ids, IReadOnlyList<int>? slots)
    {
        if (ids == null || ids.Count == 0)
            return;
        var changed = false;
        switch (type)
        {
            case ESkillType.EST_Fly:
                _character.DestroySkill(FlySkillId);
                FlySkillId = ids[0];
                _character.SkillSlotComponent?.AddSkills(ESkillType.EST_Fly, ids, true);
                break;
            case ESkillType.EST_Active:
                changed = ChangeSkillIds(type, ref _activeSkillIds, slots, ids);
                break;
            case ESkillType.EST_Attack:
                ReadAttackResetTime();
                ChangeSkillIds(type, ref _attackSkillIds, slots, ids);
                break;
        }
        for (var i = 0; i < ids.Count; i++)
        {
            if (ids[i] > 0)
                _character.CreateSkill(ids[i], 1);
        }
        if (changed)
            ClientEventManager.Instance.PushClientEvent((int)GameEventID.EGE_ChangeActiveSkill, null);
    }

    /// <summary>
    /// Replaces the skills of the listed slots (an invalid slot is logged and skipped), or, without slots, all of them;
    /// the replaced skills are destroyed. True when any slot changed.
    /// </summary>
    public bool ChangeSkillIds(ESkillType type, ref int[] array, IReadOnlyList<int>? slots, IReadOnlyList<int> newIds)
    {
        if (slots is { Count: > 0 })
        {
            var n = Math.Min(slots.Count, newIds.Count);
            var changed = false;
            for (var k = 0; k < n; k++)
            {
                var s = slots[k];
                if (s < 0 || s >= array.Length)
                {
                    Debug.LogErrorFormat("Replace Slot Skill error, SkillType : {0}, ids : {1}, slots : {2}, currentSkillIds : {3}", type,
                        string.Join(",", newIds), string.Join(",", slots), string.Join(",", array));
                    continue;
                }
                _character.DestroySkill(array[s]);
                array[s] = newIds[k];
                _character.SkillSlotComponent?.ChangeSkill(type, s, newIds[k]);
                changed = true;
            }
            return changed;
        }
        DestroySkills(array);
        array = [.. newIds];
        _character.SkillSlotComponent?.AddSkills(type, array, true);
        return true;
    }

    public void DestroySkills(IReadOnlyList<int>? ids)
    {
        if (ids == null)
            return;
        for (var i = 0; i < ids.Count; i++)
            _character.DestroySkill(ids[i]);
    }

    /// <summary>Starts the combo again from the first attack once the pause has passed without a normal attack.</summary>
    /// <summary>Gives the character a passive skill; none for id 0 or less. A level below 1 is taken as 0.</summary>
    public PassiveSkillEntity? CreatePassiveSkill(int id, int level) =>
        id <= 0 ? null : _character.SkillProcessorComponent?.CreatePassiveSkill(id, Math.Max(level, 0));

    /// <summary>Hands a passive-skill event to the character's halos.</summary>
    public void PutPassiveSkillEvent(EPassiveSkillEventType e, SkillEventParam param) => _character.HaloProcessorComponent?.PutHaloSkillEvent(e, param);

    public override void OnFixedTick(float scaledDeltaTime, float nonScaledDeltaTime)
    {
        if (_attackResetTimer.IsNotExceed() && _attackResetTimer.Increase(scaledDeltaTime))
            CurAttackSkillIndex = 0;
    }

    // The combo pause matters only once the character has attacks, so its row is read when they are first set;
    // without the row the pause is endless and the combo never resets by time.
    private void ReadAttackResetTime()
    {
        if (_attackResetTimeRead)
            return;
        _attackResetTimeRead = true;
        var row = GameConfigManager.instance.GetISheetById<PBCommonInfo>((int)ECommonInfoIndex.ECII_AttackResetTime);
        if (row == null)
            Debug.LogErrorFormat("CommonInfo get id {0} is null", (int)ECommonInfoIndex.ECII_AttackResetTime);
        else
            _attackResetTimer.Redefine(row.fValue);
    }

    // Moves from index c past the attacks whose chance roll fails, at most once round the list; a missing skill stops the search.
    private int SearchChanceAttack(int c)
    {
        if (_attackIdSearchCount != 0)
        {
            while (_attackSkillIds.Length > 0)
            {
                if (_character.GetSkill(_attackSkillIds[c]) is not { } skill || CanChanceCast(skill))
                    break;
                if (_attackIdSearchCount < 0)
                    _attackIdSearchCount = _attackSkillIds.Length;
                _attackIdSearchCount--;
                c = c + 1 >= _attackSkillIds.Length ? 0 : c + 1;
                if (_attackIdSearchCount == 0)
                    break;
            }
        }
        _attackIdSearchCount = -1;
        return c;
    }

    private static bool CanChanceCast(SkillEntity skill) => skill.Chance >= 1f || RandomUtil.RandomFloat() <= skill.Chance;
}
