using Corvane.Fight;
using Kernel.AI;

namespace Corvane.FightCore;

/// <summary>Whether any or all of the named characters (and the leader, when asked) stand in, or out of, the named areas.</summary>
public sealed class StageAIIsCharactersOnAreas : StageAIIndexCondition
{
    public List<AIRef> Areas = [];
    public List<AIRef> Targets = [];
    public bool IncludeLeaderHero;
    public AreaAnyOrAll AnyOrAll;
    public AreaInOrOut InOrOut;

    private readonly List<AreaEntity> areas = [];
    private readonly List<CharacterEntity> targets = [];

    public override string? OnInit()
    {
        ResolveAreas();
        return null;
    }

    public override bool OnCheck()
    {
        // A graph bound before its clip's units exist finds no areas at set-up; they are looked up again until all are found.
        if (areas.Count < Areas.Count)
            ResolveAreas();
        if (areas.Count == 0 || !CollectTargets())
            return false;
        foreach (var target in targets)
        {
            var satisfied = IsInside(target) == (InOrOut == AreaInOrOut.IN);
            if (AnyOrAll == AreaAnyOrAll.ALL && !satisfied)
                return false;
            if (AnyOrAll == AreaAnyOrAll.ANY && satisfied)
                return true;
        }
        return AnyOrAll == AreaAnyOrAll.ALL;
    }

    private void ResolveAreas()
    {
        areas.Clear();
        foreach (var reference in Areas)
        {
            if (Find(reference) is AreaEntity area)
                areas.Add(area);
        }
    }

    // False when nothing is to be tested, or when all must be tested and one is missing.
    private bool CollectTargets()
    {
        targets.Clear();
        foreach (var reference in Targets)
        {
            if (Find(reference) is CharacterEntity character)
                targets.Add(character);
            else if (AnyOrAll == AreaAnyOrAll.ALL)
                return false;
        }
        if (IncludeLeaderHero && HostPlayer.GetLeader() is { } leader)
            targets.Add(leader);
        return targets.Count > 0;
    }

    private bool IsInside(CharacterEntity target)
    {
        foreach (var area in areas)
        {
            if (area.CheckInShape(target))
                return true;
        }
        return false;
    }
}
