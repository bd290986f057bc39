namespace Corvane.FightCore;

/// <summary>
/// The system of a cut frame: the real caster, the receiver or both hold a counted freeze from the start to the
/// finish. A side already frozen or petrified at the start is left alone, then and at the finish; a receiver that is
/// the real caster is cut once.
/// </summary>
public sealed class CutFrameEffectSystem : EffectSystemBase
{
    public override void OnStateStart(EffectEntity entity, Component component)
    {
        if (entity.Data is not CutFrameEffectData data || component is not CutFrameEffectComponent cut)
            return;
        var (caster, receiver) = Sides(entity);
        cut.CasterStartStateIsCut = data.CutCaster && caster?.CharacterStatusComponent is { } casterStatus && !Hold(casterStatus);
        cut.ReceiverStartStateIsCut = data.CutReceiver && receiver?.CharacterStatusComponent is { } receiverStatus && !Hold(receiverStatus);
    }

    public override void OnStateFinish(EffectEntity entity, Component component, bool interrupt)
    {
        if (entity.Data is not CutFrameEffectData data || component is not CutFrameEffectComponent cut
            || entity.EffectBasicComponent is not { IsSystemStarted: true })
            return;
        var (caster, receiver) = Sides(entity);
        if (data.CutCaster && !cut.CasterStartStateIsCut && caster?.CharacterStatusComponent is { } casterStatus)
            casterStatus.IsCutFrame = false;
        if (data.CutReceiver && !cut.ReceiverStartStateIsCut && receiver?.CharacterStatusComponent is { } receiverStatus)
            receiverStatus.IsCutFrame = false;
    }

    // The receiver counts only when it is a character other than the real caster.
    private static (CharacterEntity? Caster, CharacterEntity? Receiver) Sides(EffectEntity entity)
    {
        var basic = entity.EffectBasicComponent;
        var caster = SkillUtil.GetRealCaster(basic?.CasterEntity as ISkillActor);
        var receiver = basic?.ReceiverCharacterEntity;
        return (caster, ReferenceEquals(receiver, caster) ? null : receiver);
    }

    // A frozen or petrified character is not cut; answers whether the hold was taken.
    private static bool Hold(CharacterStatusComponent status)
    {
        if (status.IsStateFreezed)
            return false;
        status.IsCutFrame = true;
        return true;
    }
}
