/*
 * Turns a skill-effect row into a pooled description of the class that matches the row's kind, and
 * takes descriptions back once they are no longer held. EffectData.CreateEffectData calls Create,
 * which picks the class through Spawn and binds the row through Init; the caller then stamps the
 * kind, the running id and the time factor. The way back starts in EffectData.TryRelease, which
 * calls Recycle when the reference count is below 1. The factory keeps no state of its own: the
 * kind stamped at creation is what Recycle later compares with the kind the row names.
 */
using Corvane.Common.Config;
using Kernel.Lang.Collection;

namespace Corvane.FightCore;

/// <summary>Makes and recycles effect descriptions, one pool per kind; the sub-caster removal kind and unknown kinds have none.</summary>
public static class EffectDataFactory
{
    /// <summary>A description of the row's kind bound to the row, or none (logged) when the kind has no pool.</summary>
    public static EffectData? Create(PBSkillEffectInfo? info, int entityId)
    {
        if (info == null)
            return null;
        // The cast accepts a number that names no kind; such a value falls to the last arm of
        // Spawn and arrives here as null.
        if (Spawn((EEffectType)info.effectType) is not { } data)
        {
            Debug.LogErrorFormat("EffectDataFactory: no pool of {0}", info.effectType);
            return null;
        }
        // Init is virtual, so the spawned subclass can read its own parameters here. It has to run
        // before the description is handed out, because EffectType is read from the row bound here
        // and CreateEffectData copies it into InitEffectType right after.
        data.Init(info, entityId);
        return data;
    }

    /// <summary>
    /// Returns a description to its pool; one whose kind changed since creation is logged and dropped, and one
    /// already returned is refused by its pool.
    /// </summary>
    public static void Recycle(EffectData? data)
    {
        if (data == null)
            return;
        // EffectType is read live from the row, so a row edited while the description was held
        // shows up as a difference. Without a row it would read as 0 and prove nothing, so the
        // comparison is skipped. The check must come before the return to the pool, since
        // OnBeforeRecycle clears both the row and InitEffectType.
        if (data.EffectInfo != null && data.EffectType != data.InitEffectType)
        {
            Debug.LogErrorFormat("EffectDataFactory Recycle EffectType is Changed!!! {0} {1}", data.InitEffectType, data.EffectType);
            // The dropped description keeps its row and fields and is left to the garbage
            // collector once nobody refers to it.
            return;
        }
        ObjectPoolManager.Dealloc(data);
    }

    /// <summary>
    /// A new kind needs an arm here; without one Create logs the row's number and CreateEffectData
    /// returns null. EET_None gets the plain base class.
    /// </summary>
    private static EffectData? Spawn(EEffectType type) => type switch
    {
        EEffectType.EET_None => ObjectPoolManager.Alloc<EffectData>(),
        EEffectType.EET_Damage => ObjectPoolManager.Alloc<DamageEffectData>(),
        EEffectType.EET_AutoMove => ObjectPoolManager.Alloc<AutoMoveEffectData>(),
        EEffectType.EET_ChangeAttribute => ObjectPoolManager.Alloc<ChangeAttributeEffectData>(),
        EEffectType.EET_CameraShake => ObjectPoolManager.Alloc<CameraShakeEffectData>(),
        EEffectType.EET_Move => ObjectPoolManager.Alloc<MoveEffectData>(),
        EEffectType.EET_TimeScale => ObjectPoolManager.Alloc<TimeScaleEffectData>(),
        EEffectType.EET_Buff => ObjectPoolManager.Alloc<BuffEffectData>(),
        EEffectType.EET_SubCaster => ObjectPoolManager.Alloc<SubCasterEffectData>(),
        EEffectType.EET_BeatBack => ObjectPoolManager.Alloc<BeatBackEffectData>(),
        EEffectType.EET_FlashWhite => ObjectPoolManager.Alloc<FlashWhiteEffectData>(),
        EEffectType.EET_RimColor => ObjectPoolManager.Alloc<RimColorEffectData>(),
        EEffectType.EET_Down => ObjectPoolManager.Alloc<DownEffectData>(),
        EEffectType.EET_Disperse => ObjectPoolManager.Alloc<DisperseEffectData>(),
        EEffectType.EET_Blink => ObjectPoolManager.Alloc<BlinkEffectData>(),
        EEffectType.EET_Kill => ObjectPoolManager.Alloc<KillEffectData>(),
        EEffectType.EET_CameraBlur => ObjectPoolManager.Alloc<CameraBlurEffectData>(),
        EEffectType.EET_PushEvent => ObjectPoolManager.Alloc<PushEventEffectData>(),
        EEffectType.EET_CutFrame => ObjectPoolManager.Alloc<CutFrameEffectData>(),
        EEffectType.EET_Jump => ObjectPoolManager.Alloc<JumpEffectData>(),
        EEffectType.EET_DarkScene => ObjectPoolManager.Alloc<DarkSceneEffectData>(),
        EEffectType.EET_CastSkill => ObjectPoolManager.Alloc<CastSkillEffectData>(),
        EEffectType.EET_CameraDamping => ObjectPoolManager.Alloc<CameraDampingEffectData>(),
        EEffectType.EET_Fly => ObjectPoolManager.Alloc<FlyEffectData>(),
        EEffectType.EET_ChangeHP => ObjectPoolManager.Alloc<ChangeHPEffectData>(),
        EEffectType.EET_ChangeParent => ObjectPoolManager.Alloc<ChangeParentEffectData>(),
        EEffectType.EET_ReduceSkillCD => ObjectPoolManager.Alloc<ReduceSkillCDEffectData>(),
        EEffectType.EET_Rotate => ObjectPoolManager.Alloc<RotateEffectData>(),
        EEffectType.EET_Attract => ObjectPoolManager.Alloc<AttractEffectData>(),
        EEffectType.EET_Summon => ObjectPoolManager.Alloc<SummonEffectData>(),
        EEffectType.EET_ChangeAI => ObjectPoolManager.Alloc<ChangeAIEffectData>(),
        EEffectType.EET_PlayAction => ObjectPoolManager.Alloc<PlayActionEffectData>(),
        EEffectType.EET_Hud => ObjectPoolManager.Alloc<HudEffectData>(),
        EEffectType.EET_LightningChain => ObjectPoolManager.Alloc<LightningChainEffectData>(),
        EEffectType.EET_Transform => ObjectPoolManager.Alloc<TransformEffectData>(),
        EEffectType.EET_ChangeAnimation => ObjectPoolManager.Alloc<ChangeAnimationEffectData>(),
        EEffectType.EET_TwiceDamage => ObjectPoolManager.Alloc<TwiceDamageEffectData>(),
        EEffectType.EET_NpcDialog => ObjectPoolManager.Alloc<NpcDialogEffectData>(),
        EEffectType.EET_Behead => ObjectPoolManager.Alloc<BeheadEffectData>(),
        EEffectType.EET_TestEffect => ObjectPoolManager.Alloc<TestEffectData>(),
        _ => null,
    };
}
