using Corvane.Common.Config;
using Kernel.Lang.Collection;

namespace Corvane.FightCore;

/// <summary>Sits on a master: the characters its skills summoned, found by skill and taken along when it dies.</summary>
public sealed class SummonsComponent : Component
{
    private readonly Dictionary<int, CharacterEntity> _summons = [];
    private readonly List<int> _removed = [];

    public SummonsComponent(CharacterEntity entity)
        : base(entity)
    {
    }

    /// <summary>Files a summon under its entity id, once.</summary>
    public void AddSummoned(CharacterEntity? summoned)
    {
        if (summoned is not null)
            _summons.TryAdd(summoned.Id, summoned);
    }

    /// <summary>The living summons of <paramref name="skillId"/> in a pooled list the caller returns.</summary>
    public TempList<CharacterEntity> GetSummons(int skillId)
    {
        var list = TempList<CharacterEntity>.Alloc();
        foreach (var summoned in _summons.Values)
        {
            if (!summoned.IsHpZero() && summoned.SkillComponent?.SummonedSkillId == skillId)
                list.Add(summoned);
        }
        return list;
    }

    /// <summary>Kills and forgets every summon that dies with its master; the others stay filed.</summary>
    public void DestroySummonsWhenDead()
    {
        foreach (var (id, summoned) in _summons)
        {
            if (summoned.CharacterStatusComponent is not { DeadWhenParentDead: true })
                continue;
            summoned.Suicide(0, EAnimState.EAS_Die, EDeathPosture.EDP_None);
            _removed.Add(id);
        }
        foreach (var id in _removed)
            _summons.Remove(id);
        _removed.Clear();
    }

    public override void OnDetachEntity() => _summons.Clear();
}
