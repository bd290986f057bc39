/*
 * Answers yes or no from the search filters in its fields and stores no target; HeroAISearchTarget
 * does the choosing.
 */
using Corvane.Common.Config;
using Platform.BehaviourGraphs;

namespace Corvane.FightCore;

/// <summary>Whether a fitting target exists within the distance.</summary>
public sealed class HeroAICheckHasTarget : ConditionTask
{
    public EFlagTargetType TargetType = EFlagTargetType.ETT_Enemy;
    public AITargetCharacterType TargetCharacterType = AITargetCharacterType.MONSTER;
    public float Distance;
    public bool IsPassable;
    public bool IgnoreInvisible;
    public bool CheckArea;

    private HeroEntity? _hero;

    public override string? OnInit()
    {
        _hero = HeroAI.Hero(Agent);
        return _hero is null ? "hero entity is null" : null;
    }

    /// <summary>
    /// The context is only tested for presence: a hero without one gets false before any search,
    /// though the search itself uses just the hero and the fields.
    /// </summary>
    public override bool OnCheck() =>
        _hero is { } hero && HeroAI.Context(hero) is not null
        && CharacterSearchUtil.HasTargetWithFilter(hero, (int)TargetType, Distance, -1f, TargetCharacterType, null, IsPassable, null, false, IgnoreInvisible, CheckArea);
}
