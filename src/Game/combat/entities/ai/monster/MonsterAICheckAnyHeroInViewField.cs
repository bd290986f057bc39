using Corvane.Common.Config;
using Kernel.Lang.Collection;
using Platform.BehaviourGraphs;
using Platform.Core;

namespace Corvane.FightCore;

/// <summary>Whether the character sees a candidate its preferences admit; optionally makes the chosen one its target.</summary>
public sealed class MonsterAICheckAnyHeroInViewField : ConditionTask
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

    private MonsterAITargetScore Weights =>
        new(TargetTypeHostPlayer, TargetTypePartner, TargetTypeMonster, TargetTypeSunmon, AttackType_Melee, AttackType_Ranged, LastAttacker);
    public bool IsSetTarget;

    private CharacterEntity? _character;

    // The parts of the character that a target change reads, made with it and never replaced: they are fetched when a
    // check starts, so that their loads from memory overlap the search instead of following it.
    private MonsterComponent? _monsterPart;
    private BehaviourGraphComponent? _graphHost;

    public override string? OnInit()
    {
        _character = AIAgent.Character(Agent);
        _monsterPart = (_character as MonsterEntity)?.MonsterComponent;
        _graphHost = _character?.BehaviourGraphComponent;
        return _character is null ? AIAgent.CharacterMissing : null;
    }

    public override bool OnCheck()
    {
        if (IsSetTarget)
        {
            MemoryPrefetch.Fetch(_monsterPart);
            MemoryPrefetch.Fetch(_graphHost);
        }
        if (_character is not { } self || Find(self) is not { } found)
            return false;
        if (IsSetTarget)
            BehaviourGraphUtils.ChangeMonsterAITarget(self, found);
        return true;
    }

    private CharacterEntity? Find(CharacterEntity self)
    {
        if (CampTypes == EFlagTargetType.ETT_Self)
            return self;
        if (LSceneManager.EntityCtrl is not { } registry)
            return null;
        TempList<CharacterEntity>? held = null;
        TempList<int>? scores = null;
        try
        {
            var test = new CharacterTargetTest(self, (int)CampTypes, self.ViewFieldRadius, -1f, false);
            var weights = Weights;
            // A candidate that finds no one held is held whatever its score, so its score is read only once another
            // candidate comes to be weighed against it; scores are pure reads, so reading one later changes nothing.
            // The lists are taken only then as well: a view that meets a single candidate, the usual case, needs none.
            CharacterEntity? unscored = null;
            foreach (var candidate in registry.CharacterCandidates(test))
            {
                if (ReferenceEquals(candidate, self)
                    || !test.AdmitsBesidesCamp(candidate)
                    || !AICharacterAttributeCheck.CheckList(AttributeChecks, candidate, self))
                    continue;
                if (unscored is null && (held is null || held.Count == 0))
                {
                    unscored = candidate;
                    continue;
                }
                held ??= TempList<CharacterEntity>.Alloc();
                scores ??= TempList<int>.Alloc();
                if (unscored is not null)
                {
                    Hold(held, scores, unscored, weights.Of(self, unscored));
                    unscored = null;
                }
                Hold(held, scores, candidate, weights.Of(self, candidate));
            }
            if (held is null)
                return unscored is null ? null : AITargetChoose.ChooseSingle(TargetChooseType, self, unscored);
            if (unscored is not null)
                held.Add(unscored);
            return AITargetChoose.Choose(TargetChooseType, self, held);
        }
        finally
        {
            scores?.Dispose();
            held?.Dispose();
        }
    }

    // The first candidate is always held; a later one drops the lower-scored ones and joins when it reaches the best.
    private static void Hold(List<CharacterEntity> held, List<int> scores, CharacterEntity candidate, int score)
    {
        if (held.Count == 0)
        {
            held.Add(candidate);
            scores.Add(score);
            return;
        }
        var best = int.MinValue;
        for (var i = scores.Count - 1; i >= 0; i--)
        {
            if (scores[i] < score)
            {
                scores.RemoveAt(i);
                held.RemoveAt(i);
            }
            else if (scores[i] > best)
            {
                best = scores[i];
            }
        }
        if (score >= -1 && (held.Count == 0 || score >= best))
        {
            held.Add(candidate);
            scores.Add(score);
        }
    }
}
