using Corvane.Common.Config;
using Kernel.Lang.Collection;

namespace Corvane.FightCore;

/// <summary>
/// The control states of a character with their side effects (refusals by resistance, time scale, state-machine
/// events), the counted cut-frame and time-space holds, resistance counters by status and effect kind, status
/// values, and plain life flags.
/// </summary>
public class CharacterStatusComponent : Component
{
    private const string NegativeCutFrame = "cutFameTimes is less than zero, it is impossible, value is ";

    private static readonly EEffectType[] KeptDuringCutFrame = [EEffectType.EET_CutFrame];

    private readonly Dictionary<int, int> _effectResistances = [];
    private readonly Dictionary<EStatusType, int> _buffResistanceStatus = new(EnumKeyComparer<EStatusType>.Instance);
    private readonly Dictionary<StatusValueType, List<float>> _statusValues = new(StatusValueTypeEqualityComparer.Instance);
    private bool _isJailed;
    private bool _isFrozen;
    private bool _isStunned;
    private bool _isFear;
    private bool _isMockingSneer;
    private bool _isSilenced;
    private bool _isDisarmed;
    private bool _isPetrified;
    private int _cutFrameTimes;
    private int _timeSpaceEnchantmentCount;

    public CharacterStatusComponent(CharacterEntity? entity)
        : base(entity)
    {
    }

    public CharacterEntity? Character => Entity as CharacterEntity;

    /// <summary>The local player that controls the character, when any.</summary>
    public PlayerEntity? Player { get; set; }

    public bool DeadWhenParentDead { get; set; }

    /// <summary>An inactive character receives no effect.</summary>
    public bool IsActive { get; set; } = true;

    public bool IsKilled { get; set; }

    public bool IsMovingToBirthPoint { get; set; }

    public bool IsFighting { get; set; }

    public bool IsBeCharmed { get; set; }

    public bool IsCancelBirthAction { get; set; }

    public bool IsDeadBodyDoesNotDisappear { get; set; }

    public bool IsFreezedForDead { get; set; }

    public int MockingSneerCasterID { get; set; }

    public bool IsCosplaying { get; set; }

    public bool IsStunned
    {
        get => _isStunned;
        set
        {
            var character = Character;
            if (value)
            {
                if (GetBuffResistanceStatus(EStatusType.EST_ResistStun) || character is { CanBeStun: false })
                    return;
                _isStunned = true;
            }
            else
            {
                _isStunned = false;
            }
            character?.Input(StunnedEvent.Create(value), false);
        }
    }

    public bool IsFreezed
    {
        get => _isFrozen;
        set
        {
            if (value)
            {
                if (_isPetrified || GetBuffResistanceStatus(EStatusType.EST_ResistFreeze) || Character is { CanBeFreeze: false })
                    return;
                _isFrozen = true;
                Character?.SetTimeScale(0f);
                return;
            }
            if (!_isFrozen)
                return;
            _isFrozen = false;
            Character?.SetTimeScale(1f);
            Release();
        }
    }

    /// <summary>Only the ending of a petrification is given: writing true changes nothing.</summary>
    public bool IsPetrified
    {
        get => _isPetrified;
        set
        {
            if (value || !_isPetrified)
                return;
            _isPetrified = false;
            Character?.SetTimeScale(1f);
            Release();
        }
    }

    /// <summary>Only the ending of a fear is given: writing true changes nothing.</summary>
    public bool IsFear
    {
        get => _isFear;
        set
        {
            if (value)
                return;
            _isFear = false;
            Character?.Input(FearEvent.Create(false), false);
        }
    }

    /// <summary>Only the ending of a taunt is given: writing true changes nothing.</summary>
    public bool IsMockingSneer
    {
        get => _isMockingSneer;
        set
        {
            if (value)
                return;
            _isMockingSneer = false;
            Character?.Input(MockingSneerEvent.Create(false), false);
        }
    }

    /// <summary>Only the ending of a silence is given: writing true changes nothing.</summary>
    public bool IsSilenced
    {
        get => _isSilenced;
        set
        {
            if (value)
                return;
            _isSilenced = false;
            Character?.Input(SilenceEvent.Create(false), false);
        }
    }

    /// <summary>Only the ending of a jail is given: writing true changes nothing.</summary>
    public bool IsJailed
    {
        get => _isJailed;
        set
        {
            if (!value)
                _isJailed = false;
        }
    }

    /// <summary>Raises the jail, which no fight rule does; for tests only.</summary>
    internal void RaiseJail() => _isJailed = true;

    public bool IsDisarmed
    {
        get => _isDisarmed;
        set
        {
            if (_isDisarmed == value)
                return;
            _isDisarmed = value;
            Character?.Input(InterruptSkillEvent.Create(false, false, true), false);
        }
    }

    /// <summary>
    /// Counted hit-stop holds: the first stops the character's time scale (unless frozen or petrified) and
    /// pauses its effects but the cut-frame kind; the last release undoes both. An unbalanced release is
    /// logged and ignored.
    /// </summary>
    public bool IsCutFrame
    {
        get => _cutFrameTimes > 0;
        set
        {
            var was = _cutFrameTimes > 0;
            if (value)
            {
                _cutFrameTimes++;
            }
            else if (--_cutFrameTimes < 0)
            {
                Debug.LogError(NegativeCutFrame + _cutFrameTimes);
                _cutFrameTimes = 0;
                return;
            }
            var now = _cutFrameTimes > 0;
            if (now == was)
                return;
            var character = Character;
            if (now)
            {
                if (!IsStateFreezed)
                    character?.SetTimeScale(0f);
                character?.EffectContainerComponent?.AddResistPause(KeptDuringCutFrame);
            }
            else
            {
                character?.EffectContainerComponent?.Resume();
                if (!IsStateFreezed)
                    character?.SetTimeScale(1f);
            }
        }
    }

    public int TimeSpaceEnchantmentCount
    {
        get => _timeSpaceEnchantmentCount;
        set => _timeSpaceEnchantmentCount = value < 1 ? 0 : value;
    }

    public bool IsBeControlledStrongly => _isFrozen || _isFear || _isStunned || _isJailed || _isPetrified || _isMockingSneer;

    public bool IsBeControlled => IsBeControlledStrongly || _isSilenced;

    public bool IsAbnormalStatus => _isStunned || _isFrozen || _isFear || _isPetrified || IsBeCharmed || _isSilenced || _isMockingSneer;

    public bool IsStateFreezed => _isFrozen || _isPetrified;

    /// <summary>Shows the frozen, petrified and hit-stop holds on the presentation, and the death once it has come.</summary>
    public override void OnNormalTick(float deltaTime, float realDeltaTime)
    {
        if (Character?.CharacterPresentComponent is not { } present)
            return;
        present.DoFreeze(_isFrozen);
        present.DoPetrifact(_isPetrified);
        present.CutFrame(_cutFrameTimes > 0);
        if (IsKilled)
            present.BeKilled();
    }

    public bool IsInHitState => Character is { CurrentStateType: ECharacterFsmStateType.ECFST_Hit };

    public bool isTimeSpaceEnchantment() => _timeSpaceEnchantmentCount > 0;

    public bool CanBeSelected() => !GetBuffResistanceStatus(EStatusType.EST_NotTargetable);

    public bool GetBuffResistanceStatus(EStatusType type) => _buffResistanceStatus.TryGetValue(type, out var count) && count > 0;

    public bool GetEffectResistance(int effectType) => _effectResistances.TryGetValue(effectType, out var count) && count > 0;

    public void AddEffectResistance(int effectType) => _effectResistances[effectType] = _effectResistances.GetValueOrDefault(effectType) + 1;

    public void RemoveEffectResistance(int effectType)
    {
        if (_effectResistances.TryGetValue(effectType, out var count))
            _effectResistances[effectType] = Math.Max(0, count - 1);
    }

    public void SetBuffResistanceStatus(EStatusType type, bool status)
    {
        var count = _buffResistanceStatus.GetValueOrDefault(type) + (status ? 1 : -1);
        _buffResistanceStatus[type] = Math.Max(0, count);
    }

    public void ResetBuffResistanceStatus(EStatusType type, bool status) => _buffResistanceStatus[type] = status ? 1 : 0;

    public void SetStatusValue(StatusValueType type, float value, int buffId)
    {
        if (!_statusValues.TryGetValue(type, out var values))
        {
            values = new List<float>(2);
            _statusValues.Add(type, values);
        }
        values.Clear();
        values.Add(value);
        values.Add(buffId);
    }

    public float GetStatusValue(StatusValueType type) =>
        _statusValues.TryGetValue(type, out var values) && values.Count > 0 ? values[0] : 0f;

    public int GetStatusValueBuffId(StatusValueType type) =>
        _statusValues.TryGetValue(type, out var values) && values.Count > 1 ? (int)values[1] : 0;

    /// <summary>After a freeze or petrification: a stun is raised again; otherwise a moving character stops and any other goes idle.</summary>
    private void Release()
    {
        if (_isFear)
            return;
        if (_isStunned)
        {
            IsStunned = true;
            return;
        }
        if (_isMockingSneer)
            return;
        var character = Character;
        if (character is null)
            return;
        if (character.CurrentStateType == ECharacterFsmStateType.ECFST_Move)
            character.StopMove();
        else
            character.Idle(false);
    }
}
