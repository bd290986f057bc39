/*
 * Chooses a target in one OnExecute call. Select first honours a taunt, then the self camp, and
 * otherwise runs through the registry's candidates, keeps those that share the best
 * MonsterAITargetScore and lets AITargetChoose settle the tie by TargetChooseType. The result goes
 * to ChangeMonsterAITarget.
 */
using Corvane.Common.Config;
using Kernel.Lang.Collection;
using Platform.BehaviourGraphs;

namespace Corvane.FightCore;

/// <summary>Scores the characters the monster may target by weighted preferences, chooses one of the best and makes it the monster's target.</summary>
public sealed class MonsterAISelectTarget : ActionTask
{
    public EFlagTargetType CampTypes;
    public int MonsterTemplateId;
    public AITargetCharacterType TargetCharacterTypes;
    public List<AICharacterAttributeCheck> AttributeChecks = [];
    public ETargetChooseType TargetChooseType = ETargetChooseType.ETCT_Nearest;
    public int TargetTypeHostPlayer;
    public int TargetTypePartner;
    public int TargetTypeMonster;
    public int TargetTypeSunmon;
    public int ProfessionType_Attack;
    public int ProfessionType_Defense;
    public int ProfessionType_Sup;
    public int AttackType_Melee;
    public int AttackType_Ranged;
    public int LastAttacker;

    /// <summary>
    /// Built anew from the fields on each read, so changed weights count from the next candidate
    /// on.
    /// </summary>
    private MonsterAITargetScore Weights =>
        new(TargetTypeHostPlayer, TargetTypePartner, TargetTypeMonster, TargetTypeSunmon, AttackType_Melee, AttackType_Ranged, LastAttacker);

    private MonsterEntity? _monster;

    public override string? OnInit()
    {
        _monster = AIAgent.Monster(Agent);
        return _monster is null ? AIAgent.MonsterMissing : null;
    }

    public override void OnExecute()
    {
        // When nobody is chosen the monster's present target is left as it is.
        if (_monster is { } monster && Select(monster) is { } chosen)
            BehaviourGraphUtils.ChangeMonsterAITarget(monster, chosen);
        EndAction(true);
    }

    private CharacterEntity? Select(CharacterEntity monster)
    {
        // A living taunter wins over camp, filters and scores; a dead or vanished one is ignored
        // and the normal choice follows.
        if (monster.CharacterStatusComponent is { IsMockingSneer: true } status
            && LSceneManager.EntityCtrl?.GetCharacterEntity(status.MockingSneerCasterID) is { IsAlive: true } taunter)
            return taunter;
        if (CampTypes == EFlagTargetType.ETT_Self)
            return monster;
        if (LSceneManager.EntityCtrl is not { } registry)
            return null;
        // The list comes from a pool and is given back in the finally block, so no reference to it
        // may outlive this method.
        var best = TempList<CharacterEntity>.Alloc();
        try
        {
            // Starting at -1 lets a candidate with score 0 in when no weight applies, while sums
            // below -1 are shut out.
            var bestScore = -1;
            var test = new CharacterTargetTest(monster, (int)CampTypes, monster.ViewFieldRadius, -1f, false);
            foreach (var candidate in registry.CharacterCandidates(test))
            {
                if (ReferenceEquals(candidate, monster)
                    || !test.AdmitsBesidesCamp(candidate)
                    || !AICharacterAttributeCheck.CheckList(AttributeChecks, candidate, null))
                    continue;
                var score = Weights.Of(monster, candidate);
                // Scores 2, 5, 5, 3 in turn: the first is held, the 5 clears it, the second 5
                // joins, and the 3 is dropped.
                if (score > bestScore)
                {
                    best.Clear();
                    bestScore = score;
                }
                if (score == bestScore)
                    best.Add(candidate);
            }
            // The list is empty when no candidate passed, so Choose has to cope with that too.
            return AITargetChoose.Choose(TargetChooseType, monster, best);
        }
        finally
        {
            best.Dispose();
        }
    }
}
