using Corvane.AssetManagement;
using Corvane.Common.Config;
using Corvane.FightCore;
using Kernel.ClientEvent;
using Kernel.Engine;
using ScriptHost;
using Space = Platform.SceneGraph.Space;

namespace Corvane.Fight;

/// <summary>
/// The effect module of the game: the combat core handles an effect first, then this module adds what the player sees
/// of it: hit visuals, flashes, presentation effects on the caster or the receiver, an action, a clip swap or a dialogue.
/// </summary>
public class FightEffectModule : FightCoreEffectModule
{
    private const float HitDisappearTime = 0.2f;

    private readonly Stack<HitVisualPlacement> idleHitPlacements = new();

    /// <summary>
    /// The core's result, or-ed with whether the presentation acted. A presentation effect that starts counts as acting
    /// for the plain kinds too, so a core failure with nothing shown is reported as a failure.
    /// </summary>
    public override bool ProcessEffect(EffectData effectData, ISkill? skill, ISkillCaster? caster, ISkillReceiver? receiver, out EffectEntity? entity)
    {
        var core = base.ProcessEffect(effectData, skill, caster, receiver, out entity);
        switch (effectData.EffectType)
        {
            case EEffectType.EET_None:
            case EEffectType.EET_Buff:
            case EEffectType.EET_CameraBlur:
            case EEffectType.EET_ChangeHP:
            case EEffectType.EET_ReduceSkillCD:
            case EEffectType.EET_TwiceDamage:
            case EEffectType.EET_TestEffect:
                return PlayOnReceiver(effectData, skill, caster, receiver, entity) || core;
            case EEffectType.EET_Damage:
                return DoProcessEffect(effectData as DamageEffectData, skill, caster, receiver) || core;
            case EEffectType.EET_CameraShake:
            case EEffectType.EET_Move:
            case EEffectType.EET_DarkScene:
            case EEffectType.EET_CameraDamping:
                return PlayOnProcessor(GetEffectProcessor(caster as ISkillReceiver), effectData, skill, caster, receiver, true, null, false) || core;
            case EEffectType.EET_FlashWhite:
                return DoProcessEffect(effectData as FlashWhiteEffectData, receiver) || core;
            case EEffectType.EET_RimColor:
            case EEffectType.EET_Hud:
                return PlayOnProcessor(GetEffectProcessor(receiver), effectData, skill, caster, receiver, true, null, false) || core;
            case EEffectType.EET_ChangeParent:
                return PlayOnProcessor(GetEffectProcessor(caster as ISkillReceiver), effectData, skill, caster, receiver, false, null, true) || core;
            case EEffectType.EET_PlayAction:
                return DoProcessEffect(effectData as PlayActionEffectData, caster) || core;
            case EEffectType.EET_LightningChain:
                return PlayOnProcessor(GetEffectProcessor(caster as ISkillReceiver), effectData, skill, caster, receiver, false, entity, false) || core;
            case EEffectType.EET_Transform:
                return PlayOnProcessor(GetEffectProcessor(caster as ISkillReceiver), effectData, skill, caster, receiver, true, entity, false) || core;
            case EEffectType.EET_ChangeAnimation:
                return DoProcessEffect(effectData as ChangeAnimationEffectData, caster) || core;
            case EEffectType.EET_NpcDialog:
                return DoProcessEffect(effectData as NpcDialogEffectData) || core;
            default:
                return core;
        }
    }

    /// <summary>The receiver's effect processor when the receiver is a character, else none.</summary>
    public EffectProcessorComponent? GetEffectProcessor(ISkillReceiver? receiver) => (receiver as CharacterEntity)?.EffectProcessorComponent;

    /// <summary>A plain presentation effect on the receiver; true when one started.</summary>
    private bool PlayOnReceiver(EffectData data, ISkill? skill, ISkillCaster? caster, ISkillReceiver? receiver, EffectEntity? entity)
    {
        if (data.GetIsImmediately() || GetEffectProcessor(receiver) is not { } processor)
            return false;
        return EffectFactory.Create(data, skill, caster, receiver, true, entity, 0f, null) is Effect effect && processor.StartEffect(effect);
    }

    /// <summary>
    /// A presentation effect in the given processor (the caster's or the receiver's), replacing a running one of its
    /// kind when asked; the re-parenting kind announces its visual once loaded.
    /// </summary>
    private static bool PlayOnProcessor(EffectProcessorComponent? processor, EffectData data, ISkill? skill, ISkillCaster? caster,
        ISkillReceiver? receiver, bool disperse, EffectEntity? entity, bool announce)
    {
        if (data.GetIsImmediately() || processor is null)
            return false;
        if (disperse)
            processor.DisperseEffects(data.EffectType);
        var onStart = announce ? AnnounceVisual(data.Id) : null;
        if (EffectFactory.Create(data, skill, caster, receiver, true, entity, 0f, onStart) is not Effect effect)
            return false;
        processor.StartEffect(effect);
        return true;
    }

    /// <summary>Tells the core's re-parenting component, at once, which visual its effect has loaded.</summary>
    private static Action<GFX> AnnounceVisual(int dataId) => gfx =>
    {
        var param = ClientEventManager.GetParam();
        param.AddInt(dataId);
        param.AddObject(gfx);
        ClientEventManager.Instance.PushClientEvent(GameEventID.EGE_ChangeParentEffectGFXStart, param);
    };

    /// <summary>The hit visual on the receiver, turned toward the caster and put on the ground when the row asks for it.</summary>
    private bool DoProcessEffect(DamageEffectData? data, ISkill? skill, ISkillCaster? caster, ISkillReceiver? receiver)
    {
        if (data is null || receiver is not CharacterEntity character)
            return false;
        var name = data.GetGfx(skill);
        if (string.IsNullOrEmpty(name))
            return true;
        if (character.CharacterPresentComponent?.CharacterPresent is not { } present)
            return true;
        var placement = idleHitPlacements.Count > 0 ? idleHitPlacements.Pop() : new HitVisualPlacement(idleHitPlacements);
        placement.Arm(data, caster, character);
        present.PlayHitGFX(name, data.GFXTime, HitDisappearTime, data.GFXAttachBone, placement.OnLoaded);
        return true;
    }

    private static bool DoProcessEffect(FlashWhiteEffectData? data, ISkillReceiver? receiver)
    {
        if (data is null || receiver is not CharacterEntity character)
            return false;
        character.CharacterPresentComponent?.FlashWhite(data.Color, data.EffectiveTime);
        return true;
    }

    private static bool DoProcessEffect(PlayActionEffectData? data, ISkillCaster? caster)
    {
        if (data is null || SkillUtil.GetRealCaster(caster) is not { } character)
            return false;
        character.PlayAction((EAnimState)data.ActionType, data.EffectiveTime, true, 0f);
        return true;
    }

    private static bool DoProcessEffect(ChangeAnimationEffectData? data, ISkillCaster? caster)
    {
        if (data is null || SkillUtil.GetRealCaster(caster) is not { } character
            || AssetManageAdpater.GetInstance()?.LoadAnimationClipAssetSync(data.AssetName) is not { } clips)
            return false;
        character.CharacterPresentComponent?.Model?.ChangeAnimationClip(clips);
        return true;
    }

    private static bool DoProcessEffect(NpcDialogEffectData? data)
    {
        if (data is null || data.DialogId < 1)
            return false;
        CsToLuaHelper.Instance.ShowNpcDialog(data.DialogId, null);
        return true;
    }
}
