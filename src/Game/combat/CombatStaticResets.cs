/*
 * Lists, as data, how the static state of the fight is reset: each entry pairs a type with a
 * static method of that same type. Building the table only makes delegates and resets nothing; the
 * work happens when a consumer of the composed list invokes them. Most entries name a class's own
 * ResetStatics, the singletons go through ResetInstance of their generic base, and the entity
 * controller gives its id sequence reset. A class that gains static fight state needs an entry
 * here to be reset through this table.
 */
using Kernel.Runtime;

/// <summary>The fight: the current logic scene, the entity id sequence, the skill data cache, the effect running ids, the curves built from the curve rows and the fight's singletons. Composed into <see cref="GameStaticResetList"/>.</summary>
internal static class CombatStaticResets
{
    /// <summary>
    /// Statics of a generic class exist once per closed type, so resetting Kernel.Singleton for
    /// RuneManager leaves the instance of ElementManager alone, and each singleton needs its own
    /// line. The type and the method must name the same closed type, as the compiler accepts a
    /// mismatched pair. SyncPlayerDebugController sits on SingletonComponent rather than
    /// Kernel.Singleton, so its entry must name that base. Readonly fixes the array reference only;
    /// the elements could still be overwritten by code in this assembly.
    /// </summary>
    internal static readonly StaticReset[] Entries =
    [
        new(typeof(Corvane.FightCore.LSceneManager), Corvane.FightCore.LSceneManager.ResetStatics),
        new(typeof(Corvane.FightCore.CharacterPathComponent), Corvane.FightCore.CharacterPathComponent.ResetStatics),
        new(typeof(Corvane.FightCore.EffectDataTools), Corvane.FightCore.EffectDataTools.ResetStatics),
        new(typeof(Corvane.FightCore.CharacterTransformComponent), Corvane.FightCore.CharacterTransformComponent.ResetStatics),
        new(typeof(Corvane.FightCore.AIMonsterSelectSkillData), Corvane.FightCore.AIMonsterSelectSkillData.ResetStatics),
        new(typeof(Corvane.FightCore.LogicSceneStageController), Corvane.FightCore.LogicSceneStageController.ResetStatics),
        new(typeof(Corvane.FightCore.LogicSceneTransitionController), Corvane.FightCore.LogicSceneTransitionController.ResetStatics),
        new(typeof(Corvane.FightCore.LogicSceneParkourController), Corvane.FightCore.LogicSceneParkourController.ResetStatics),
        new(typeof(Corvane.FightCore.CharacterSearchUtil), Corvane.FightCore.CharacterSearchUtil.ResetStatics),
        new(typeof(Corvane.FightCore.SingletonComponent<Corvane.FightCore.SyncPlayerDebugController>), Corvane.FightCore.SingletonComponent<Corvane.FightCore.SyncPlayerDebugController>.ResetInstance),
        new(typeof(Kernel.Singleton<Corvane.FightCore.StageMissionFactory>), Kernel.Singleton<Corvane.FightCore.StageMissionFactory>.ResetInstance),
        new(typeof(Kernel.Singleton<Corvane.FightCore.LogicSceneManager>), Kernel.Singleton<Corvane.FightCore.LogicSceneManager>.ResetInstance),
        new(typeof(Kernel.Singleton<Corvane.FightCore.ElementManager>), Kernel.Singleton<Corvane.FightCore.ElementManager>.ResetInstance),
        new(typeof(Kernel.Singleton<Corvane.FightCore.RuneManager>), Kernel.Singleton<Corvane.FightCore.RuneManager>.ResetInstance),
        new(typeof(Kernel.Singleton<Corvane.FightCore.SpecialEventManager>), Kernel.Singleton<Corvane.FightCore.SpecialEventManager>.ResetInstance),
        new(typeof(Corvane.FightCore.LogicSceneEntityController), Corvane.FightCore.LogicSceneEntityController.ResetIdSequence),
        new(typeof(Corvane.FightCore.SkillDataManager), Corvane.FightCore.SkillDataManager.ResetStatics),
        new(typeof(Corvane.FightCore.EffectData), Corvane.FightCore.EffectData.ResetStatics),
        new(typeof(Corvane.FightCore.EffectSystemTable), Corvane.FightCore.EffectSystemTable.ResetStatics),
        new(typeof(Corvane.FightCore.SkillUtil), Corvane.FightCore.SkillUtil.ResetStatics),
        new(typeof(Corvane.FightCore.ChapterResComponent), Corvane.FightCore.ChapterResComponent.ResetStatics),
        new(typeof(Corvane.FightCore.SurroundComponent), Corvane.FightCore.SurroundComponent.ResetStatics),
        new(typeof(Corvane.FightCore.BuffEntity), Corvane.FightCore.BuffEntity.ResetStatics),
        new(typeof(Kernel.Singleton<Corvane.FightCore.StatusValueTypeEqualityComparer>), Kernel.Singleton<Corvane.FightCore.StatusValueTypeEqualityComparer>.ResetInstance),
        new(typeof(Corvane.FightCore.StageAssetManager), Corvane.FightCore.StageAssetManager.ResetStatics),
    ];
}
