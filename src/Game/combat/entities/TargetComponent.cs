using Corvane.Common.Config;
using Kernel.Engine;

namespace Corvane.FightCore;

/// <summary>
/// A character's camp, its current target and the characters that chose it as their target. A target that
/// died is forgotten when next read; dead attackers are pruned only by <see cref="IsAsTarget"/>.
/// </summary>
public class TargetComponent : Component
{
    private readonly List<CharacterEntity> _attackers = [];
    private CharacterEntity? _target;
    private ECampId _campId;
    private int _lastAttackerSlot;
    private bool mIsAsTarget;

    public TargetComponent(CharacterEntity entity, ECampId campId)
        : base(entity)
    {
        Character = entity;
        BirthNotTarget = true;
        _campId = campId;
        OrgCampId = campId;
    }

    /// <summary>True from creation until the birth state ends; a character being born is not targetable meanwhile.</summary>
    public bool BirthNotTarget { get; set; }

    /// <summary>The character's camp; a change refiles the character in the scene's registry, whose searches walk by camp.</summary>
    public ECampId CampId
    {
        get => _campId;
        set
        {
            if (_campId == value)
                return;
            _campId = value;
            LSceneManager.EntityCtrl?.OnCharacterCampChanged(Character);
        }
    }

    public ECampId OrgCampId { get; }

    public CharacterEntity Character { get; }

    /// <summary>The characters that selected this one, each once.</summary>
    public IReadOnlyList<CharacterEntity> AttackerList => _attackers;

    /// <summary>Whether the party leader marked this character as its target.</summary>
    public bool AsTarget { get; private set; }

    /// <summary>The current target while it lives; a dead one is forgotten on reading.</summary>
    public CharacterEntity? Target
    {
        get
        {
            if (_target is { IsAlive: false })
                _target = null;
            return _target;
        }
        set => _target = value;
    }

    /// <summary>Files or drops <paramref name="selector"/> as one of this character's attackers; the character itself never counts.</summary>
    public void SetAsTarget(bool asTarget, CharacterEntity? selector)
    {
        if (selector is not null && selector.Id == Character.Id && selector.CharacterType == Character.CharacterType)
            return;
        if (asTarget)
        {
            if (selector is null)
                return;
            if (selector.CharacterType == CharacterType.HERO && selector.IsLeader)
                AsTarget = true;
            if (IndexOfAttacker(selector) < 0)
                AddAttacker(selector);
            return;
        }
        if (selector is not null && IndexOfAttacker(selector) is var index and >= 0)
            _attackers.RemoveAt(index);
        if (_attackers.Count == 0)
            AsTarget = false;
    }

    /// <summary>Prunes attackers that are gone or at zero HP; marked while one of another camp counts as a fight target.</summary>
    public bool IsAsTarget()
    {
        for (var i = 0; i < _attackers.Count;)
        {
            var attacker = _attackers[i];
            if (attacker.IsHpZero())
            {
                _attackers.RemoveAt(i);
                continue;
            }
            if (attacker.IsAsHeroLeaveFightTarget && attacker.CampId != CampId)
            {
                AsTarget = true;
                return true;
            }
            i++;
        }
        AsTarget = false;
        return false;
    }

    public bool IsLeaderTarget()
    {
        foreach (var attacker in _attackers)
        {
            if (attacker.IsLeader)
                return true;
        }
        return false;
    }

    /// <summary>
    /// Whether an upright body of <paramref name="radius"/> and <paramref name="height"/> at <paramref name="pos"/> would
    /// overlap an attacker other than <paramref name="self"/>. <paramref name="checkMoveTargetPos"/> is not used.
    /// </summary>
    public bool IsCharacterInsertedWithAttackers(Vector3 pos, float radius, float height, bool checkMoveTargetPos, CharacterEntity? self)
    {
        foreach (var attacker in _attackers)
        {
            if (ReferenceEquals(attacker, self))
                continue;
            if (SkillIntersector.IsCylinderInserted(pos, attacker.GetPosition(), radius, attacker.GetActorRadius(), height, attacker.GetActorHeight()))
                return true;
        }
        return false;
    }

    public override void Reset() => AsTarget = false;

    public override void OnNormalTick(float deltaTime, float realDeltaTime) => UpdateTargetGFX();

    /// <summary>
    /// Follows a change of the mark with the foot marker: shown when the leader marked the character, hidden once it is
    /// unmarked and the leader no longer attacks it.
    /// </summary>
    public void UpdateTargetGFX()
    {
        if (AsTarget == mIsAsTarget)
            return;
        mIsAsTarget = AsTarget;
        var byLeader = IsLeaderTarget();
        if (mIsAsTarget && byLeader)
            Character.CharacterPresentComponent?.ShowFootGFX(true);
        else if (!mIsAsTarget && !byLeader)
            Character.CharacterPresentComponent?.HideFootGFX(false);
    }

    // Characters compare by reference; a plain loop spares the list's equality comparer on every target change. A
    // character mostly asks again about the list it was last filed in, so the slot it was last found at is tried
    // first; the slot is checked before use, so one that went stale only costs the loop.
    private int IndexOfAttacker(CharacterEntity character)
    {
        var own = character.TargetComponent;
        if (own is not null && (uint)own._lastAttackerSlot < (uint)_attackers.Count && ReferenceEquals(_attackers[own._lastAttackerSlot], character))
            return own._lastAttackerSlot;
        for (var i = 0; i < _attackers.Count; i++)
        {
            if (ReferenceEquals(_attackers[i], character))
                return RememberSlot(character, i);
        }
        return -1;
    }

    private void AddAttacker(CharacterEntity character)
    {
        RememberSlot(character, _attackers.Count);
        _attackers.Add(character);
    }

    private static int RememberSlot(CharacterEntity character, int slot)
    {
        if (character.TargetComponent is { } own)
            own._lastAttackerSlot = slot;
        return slot;
    }
}
