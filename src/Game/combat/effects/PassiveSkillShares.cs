namespace Corvane.FightCore;

/// <summary>
/// The passive skills that a character's runes, elements and buffs grant, counted per skill: held copies share one passive, so
/// it is created by the first grant and destroyed with the last release. A passive the hero had before the first
/// grant is left to its owner.
/// </summary>
public sealed class PassiveSkillShares
{
    private readonly CharacterEntity _holder;
    private readonly Dictionary<int, Share> _shares = [];

    public PassiveSkillShares(CharacterEntity holder) => _holder = holder;

    public int GetGrantCount(int passiveSkillId) => _shares.TryGetValue(passiveSkillId, out var share) ? share.Count : 0;

    public void Grant(int passiveSkillId)
    {
        if (_shares.TryGetValue(passiveSkillId, out var share))
        {
            _shares[passiveSkillId] = share with { Count = share.Count + 1 };
            return;
        }
        var created = _holder.SkillProcessorComponent?.GetPassiveSkill(passiveSkillId) is null;
        if (created)
            _holder.SkillComponent?.CreatePassiveSkill(passiveSkillId, 1);
        _shares[passiveSkillId] = new Share(1, created);
    }

    public void Release(int passiveSkillId)
    {
        if (!_shares.TryGetValue(passiveSkillId, out var share))
            return;
        if (share.Count > 1)
        {
            _shares[passiveSkillId] = share with { Count = share.Count - 1 };
            return;
        }
        _shares.Remove(passiveSkillId);
        if (share.Created)
            _holder.DestroyPassiveSkill(passiveSkillId);
    }

    private readonly record struct Share(int Count, bool Created);
}
