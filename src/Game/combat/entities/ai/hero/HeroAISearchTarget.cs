/*
 * Fills the context's selected target for the tasks that walk and cast. It needs a selected skill,
 * because the skill decides whether the old target is kept, which camps are searched and how one
 * of the found characters is chosen.
 */
using Kernel.Lang.Collection;
using Platform.BehaviourGraphs;

namespace Corvane.FightCore;

/// <summary>Keeps the hero's target when its skill asks to and the target is still valid, else searches the nearest fitting one.</summary>
public sealed class HeroAISearchTarget : ActionTask
{
    public AITargetCharacterType TargetCharacterType = AITargetCharacterType.MONSTER;
    public bool dontWait = true;

    private HeroEntity? _hero;

    public override string? OnInit()
    {
        _hero = HeroAI.Hero(Agent);
        return _hero is null ? AIAgent.CharacterMissing : null;
    }

    public override void OnExecute()
    {
        if (_hero is not { } hero || HeroAI.Context(hero) is not { SelectedSkillId: >= 0 } context)
        {
            EndAction(true);
            return;
        }
        var skill = context.SelectedSkill;
        if (KeepsTarget(hero, context, skill))
        {
            EndAction(true);
            return;
        }
        // The earlier target stays selected here. A search at AI time 5.0 holds the next one back
        // until 5.1, but the leader searches regardless.
        if (context.IsSearchTargetCding && !context.IsLeader && dontWait)
        {
            EndAction(true);
            return;
        }
        var campTypes = (int)(skill?.TargetType ?? Corvane.Common.Config.EFlagTargetType.ETT_Enemy);
        var found = TempList<CharacterEntity>.Alloc();
        CharacterEntity? chosen;
        try
        {
            CharacterSearchUtil.SearchWithFilter(hero, campTypes, hero.ViewFieldRadius, -1f, TargetCharacterType, found, null, null);
            chosen = AITargetChoose.Choose(AIUtil.GetSkillTargetChooseType(hero, skill), hero, found);
        }
        finally
        {
            // The choice is already made, so the borrowed list can go back, even when the search
            // throws.
            found.Dispose();
        }
        // An empty search passes null, which drops the earlier target too.
        context.ChangeTarget(chosen);
        context.StartSearchTargetCd();
        if (chosen is not null || dontWait)
            EndAction(true);
    }

    private static bool KeepsTarget(CharacterEntity hero, BehaviorTreeComponent context, SkillEntity? skill) =>
        context.SelectedTarget is { } target && skill is { SkillData.SelectPreTarget: true } && !ReferenceEquals(target, hero)
        && !target.IsDead() && target.Lockable && !CharacterSearchUtil.IsTargetLost(hero, target);
}
