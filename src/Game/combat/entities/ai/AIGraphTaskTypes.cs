/*
 * Registers the game's task classes with the graph package in one pass, through a single static
 * method that keeps no state of its own and leaves the table of types to GraphTaskTypes.
 */
using Platform.BehaviourGraphs;

namespace Corvane.FightCore;

/// <summary>The game's own graph tasks, made known by name to the graph files that combine them.</summary>
public static class AIGraphTaskTypes
{
    /// <summary>
    /// Call it before loading graphs that name these tasks. Each call passes nothing but the type,
    /// so the registered name has to come from the class itself, and renaming a class can cut off
    /// graph files that still hold the old name. A new task class needs its own line here to be
    /// registered by this method.
    /// </summary>
    public static void Register()
    {
        // The lines are grouped by class name prefix, starting with MonsterAI.
        GraphTaskTypes.Register<MonsterAISelectTarget>();
        GraphTaskTypes.Register<MonsterAISelectSkill>();
        GraphTaskTypes.Register<MonsterAICastSkill>();
        GraphTaskTypes.Register<MonsterAIMoveToTarget>();
        GraphTaskTypes.Register<MonsterAIRandomMove>();
        GraphTaskTypes.Register<MonsterAICheckAnyHeroInViewField>();
        GraphTaskTypes.Register<MonsterAICheckCharacterDistance>();
        GraphTaskTypes.Register<MonsterAIMoveToRunwayPos>();
        GraphTaskTypes.Register<MonsterAICheckHeroRunway>();
        GraphTaskTypes.Register<MonsterAICheckRunwayPosDistance>();
        // Hero tasks are registered as their own types, even where a monster task has a matching
        // name, such as HeroAISelectSkill beside MonsterAISelectSkill.
        GraphTaskTypes.Register<HeroAISelectSkill>();
        GraphTaskTypes.Register<HeroAISearchTarget>();
        GraphTaskTypes.Register<HeroAIMoveToTarget>();
        GraphTaskTypes.Register<HeroAIMoveToIndicator>();
        GraphTaskTypes.Register<HeroAISeekRemainingMonster>();
        GraphTaskTypes.Register<HeroAICastSkill>();
        GraphTaskTypes.Register<HeroAICheckHasTarget>();
        GraphTaskTypes.Register<HeroAICheckIsAutoAttack>();
        GraphTaskTypes.Register<HeroAICheckIsAutoControl>();
        GraphTaskTypes.Register<HeroAIIsTargetLost>();
        GraphTaskTypes.Register<HeroAICanReachIndicator>();
        GraphTaskTypes.Register<CharacterAIIdle>();
        GraphTaskTypes.Register<CharacterAIMoveToPos>();
        GraphTaskTypes.Register<CharacterAIPlayAction>();
        GraphTaskTypes.Register<CharacterAIChangeVisible>();
        GraphTaskTypes.Register<CharacterAISuicide>();
        // The one UtilityAI entry sits among the CharacterAI ones, so that group continues below
        // it.
        GraphTaskTypes.Register<UtilityAIWait>();
        GraphTaskTypes.Register<CharacterAICheckHurt>();
        GraphTaskTypes.Register<CharacterAICheckAttribute>();
        GraphTaskTypes.Register<CharacterAICheckBuff>();
        GraphTaskTypes.Register<CharacterAICheckEntityInDistance>();
        // StageAI tasks have their own attribute and buff checks, registered apart from the
        // CharacterAI versions; a graph has to name the one it means.
        GraphTaskTypes.Register<StageAICastSkill>();
        GraphTaskTypes.Register<StageAICharacterAI>();
        GraphTaskTypes.Register<StageAICharacterCastSkill>();
        GraphTaskTypes.Register<StageAISwitchCamera>();
        GraphTaskTypes.Register<StageAIControlUI>();
        GraphTaskTypes.Register<StageAIKillThings>();
        GraphTaskTypes.Register<StageAIPlayDialog>();
        GraphTaskTypes.Register<StageAISpawnStageUnit>();
        GraphTaskTypes.Register<StageAITriggerGuide>();
        GraphTaskTypes.Register<StageAICheckCharacterAttribute>();
        GraphTaskTypes.Register<StageAICheckCharacterBuff>();
        GraphTaskTypes.Register<StageAICheckCharacterFSMState>();
        GraphTaskTypes.Register<StageAICheckClearEnemy>();
        GraphTaskTypes.Register<StageAICheckEntityDistance>();
        GraphTaskTypes.Register<StageAICheckMonsterDead>();
        GraphTaskTypes.Register<StageAICheckSkillEnd>();
        GraphTaskTypes.Register<StageAICheckTriggerEvent>();
        GraphTaskTypes.Register<StageAIIsCharactersOnAreas>();
    }
}
