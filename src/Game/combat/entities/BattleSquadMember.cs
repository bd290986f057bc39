namespace Corvane.FightCore;

/// <summary>One squad member of a battle player: the hero row found for the id, and the attribute table to fight with.</summary>
public sealed class BattleSquadMember
{
    /// <summary>Looks the hero row up; a missing row leaves the member empty, with hero id 0.</summary>
    public BattleSquadMember(int heroInfoId, Dictionary<int, float>? attributes)
    {
        if (DataInfoLoadManager.Instance.GetHeroInfo(heroInfoId) is not { } row)
            return;
        HeroId = row.gid;
        Attributes = attributes;
    }

    public int HeroId { get; }

    public Dictionary<int, float>? Attributes { get; }
}
