using Corvane.FightCore;
using Kernel.Lang.Collection;
using Platform.Core;

namespace Corvane.Fight;

/// <summary>
/// Every fight type that a pool can make, made without arguments (the character states and their events, the effect
/// rows, components and entities, buffs, elements, runes, sub-casters and the fight's event records), but for the
/// coin orb, whose making takes a render object and makes its scene object. The process works out how to make a type
/// the first time one is made, which would fall in the first fight's frames; <see cref="Prepare"/> does it for all of
/// them while a stage loads, by making one of each, which none of them notices. The one made goes into its type's pool
/// when that pool is empty, so the fight's first take of each kind finds one instead of making it, and each pool is
/// made with room for its first returns; the events, pooled by their index rather than their type, are made and let
/// go, and their pools are made with the same room. After a stage whose pools kept theirs it costs a look-up per type.
/// </summary>
public static class FightPoolKinds
{
    private static readonly Type[] Kinds =
    [
        typeof(BuffGFXComponent),
        typeof(DeadStateComponent),
        typeof(IdleStateComponent),
        typeof(MoveStateComponent),
        typeof(SprintMoveStateComponent),
        typeof(AttackEvent),
        typeof(AttractEffectComponent),
        typeof(AttractEffectData),
        typeof(AutoMoveEffectComponent),
        typeof(AutoMoveEffectData),
        typeof(BeatBackEffectComponent),
        typeof(BeatBackEffectData),
        typeof(BeheadEffectData),
        typeof(BirthEvent),
        typeof(BirthStateComponent),
        typeof(BlinkEffectData),
        typeof(BuffComponent),
        typeof(BuffEffectData),
        typeof(BuffEntity),
        typeof(CameraBlurEffectData),
        typeof(CameraDampingEffectData),
        typeof(CameraShakeEffectData),
        typeof(CastSkillEffectData),
        typeof(CastSkillEvent),
        typeof(CastSkillStateComponent),
        typeof(ChangeAIEffectData),
        typeof(ChangeAnimationEffectData),
        typeof(ChangeAttributeEffectComponent),
        typeof(ChangeAttributeEffectData),
        typeof(ChangeHPEffectComponent),
        typeof(ChangeHPEffectData),
        typeof(ChangeParentEffectComponent),
        typeof(ChangeParentEffectData),
        typeof(CharacterFSMEvent),
        typeof(CharacterFSMStateComponent),
        typeof(Component),
        typeof(CutFrameEffectComponent),
        typeof(CutFrameEffectData),
        typeof(DamageEffectData),
        typeof(DamageInfo),
        typeof(DarkSceneEffectData),
        typeof(DeadBodyStateComponent),
        typeof(DeadEvent),
        typeof(DeadMonsterInfo),
        typeof(FightCore.DeadStateComponent),
        typeof(DisappearStateComponent),
        typeof(DisperseEffectData),
        typeof(DownEffectData),
        typeof(DownEvent),
        typeof(DownStateComponent),
        typeof(EffectBasicComponent),
        typeof(EffectData),
        typeof(EffectEntity),
        typeof(ElementBasicComponent),
        typeof(ElementEntity),
        typeof(FearEvent),
        typeof(FiniteStateMachineComponent),
        typeof(FlashWhiteEffectComponent),
        typeof(FlashWhiteEffectData),
        typeof(FlyDeadEvent),
        typeof(FlyDeadStateComponent),
        typeof(FlyEffectData),
        typeof(FlyEvent),
        typeof(FlyStandStateComponent),
        typeof(FlyStateComponent),
        typeof(HealInfo),
        typeof(HitEvent),
        typeof(HitStateComponent),
        typeof(HudEffectData),
        typeof(FightCore.IdleStateComponent),
        typeof(InterruptSkillEvent),
        typeof(JumpEffectData),
        typeof(JumpEvent),
        typeof(JumpStateComponent),
        typeof(KillEffectComponent),
        typeof(KillEffectData),
        typeof(LightningChainEffectComponent),
        typeof(LightningChainEffectData),
        typeof(MockingSneerEvent),
        typeof(MoveEffectComponent),
        typeof(MoveEffectData),
        typeof(MoveEvent),
        typeof(FightCore.MoveStateComponent),
        typeof(NpcDialogEffectData),
        typeof(PausableComponent),
        typeof(PlayActionEffectData),
        typeof(PlayActionEvent),
        typeof(PlayActionStateComponent),
        typeof(ProcessEffectCache),
        typeof(ProcessEffectCatchData),
        typeof(PushEventEffectData),
        typeof(ReduceSkillCDEffectData),
        typeof(ResistInfo),
        typeof(RestStateComponent),
        typeof(RimColorEffectData),
        typeof(RotateEffectComponent),
        typeof(RotateEffectData),
        typeof(RuneBasicComponent),
        typeof(RuneEntity),
        typeof(SilenceEvent),
        typeof(SkillInfoComponent),
        typeof(FightCore.SprintMoveStateComponent),
        typeof(StandStateComponent),
        typeof(StopMoveEvent),
        typeof(StunnedEvent),
        typeof(SubCasterEffectData),
        typeof(SubCasterEntity),
        typeof(SummonEffectData),
        typeof(TestEffectComponent),
        typeof(TestEffectData),
        typeof(TimeScaleComponent),
        typeof(TimeScaleEffectComponent),
        typeof(TimeScaleEffectData),
        typeof(TransformEffectComponent),
        typeof(TransformEffectData),
        typeof(TwiceDamageEffectComponent),
        typeof(TwiceDamageEffectData),
        typeof(VampirismInfo),
    ];

    public static IReadOnlyList<Type> All => Kinds;

    /// <summary>The pooled types left off the list, as their making has effects of its own.</summary>
    public static IReadOnlyList<Type> MadeOnlyWhenNeeded { get; } = [typeof(LootExpEntity)];

    // Each kind's pool is made with the room of this many returned objects: a fight's first wave gives back a few of a
    // kind at once, and a pool first made or grown in its frames shows there.
    private const int ReturnsAhead = 4;

    public static void Prepare()
    {
        foreach (var kind in Kinds)
        {
            // The character state machine's events go back to the pools indexed by event, made below.
            if (typeof(IPoolIndex).IsAssignableFrom(kind))
                Constructors.Prepare(kind);
            else
                ObjectPoolManager.Prepare(kind, ReturnsAhead);
        }
        ObjectPoolManager.PrepareCharacterFsmEventPools(ReturnsAhead);
    }
}
