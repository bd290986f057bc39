/*
 * Removes a body in the way its row names. OnEnter picks the type, sets the matching time and
 * starts the effect, while DoTick only counts down, lowers a sinking body and finally destroys the
 * entity. DoEvent is not overridden, so even the BIRTH event that revives a lying body changes
 * nothing here.
 */
using Corvane.Common.Config;
using Kernel.FSM;

namespace Corvane.FightCore;

/// <summary>
/// A body going away by its dead-disappear row (sinking, fading, an effect or dissolving); the entity is destroyed
/// when the time is over. It takes no event.
/// </summary>
public class DisappearStateComponent : CharacterFSMStateComponent
{
    private const float SinkTime = 1.5f;
    private const float FadeoutTime = 1.2f;
    private const float EffectTime = 0.5f;
    private const float DissolveTime = 2.2f;
    private const float DefaultTime = 0.1f;

    private float _sinkSpeed;
    private EDeadDisappearType _disappearType;

    public DisappearStateComponent()
        : base(ECharacterFsmStateType.ECFST_Disappear)
    {
    }

    public override void OnEnter(Event e, FiniteStateMachineComponent? lastState)
    {
        if (Context is not { } character)
            return;
        var row = character.GetDeadDisappearInfo();
        // A character without a row gets type 0; a type without a case of its own just waits for
        // DefaultTime.
        _disappearType = (EDeadDisappearType)(row?.disappearType ?? 0);
        switch (_disappearType)
        {
            case EDeadDisappearType.EDDT_Sink:
                RedefineTimer(SinkTime);
                // Three radii per second: a radius of 0.5 sinks at 1.5, and as the 1.5 s total is
                // used up in about 0.75 s, the body goes down roughly 1.1 units.
                _sinkSpeed = character.GetActorRadius() * 3f;
                break;
            case EDeadDisappearType.EDDT_Fadeout:
                RedefineTimer(FadeoutTime);
                character.CharacterPresentComponent?.FadeOut();
                break;
            case EDeadDisappearType.EDDT_PlayEffect:
                RedefineTimer(EffectTime);
                SkillUtil.ProcessEffect(null, character, character, row!.effectId, 1f);
                break;
            case EDeadDisappearType.EDDT_Dissolve:
                RedefineTimer(DissolveTime);
                character.CharacterPresentComponent?.DissolveOut();
                break;
            default:
                RedefineTimer(DefaultTime);
                break;
        }
    }

    /// <summary>The timer runs twice per tick, once in the base tick and once here, as the listed times expect.</summary>
    public override FiniteStateMachineComponent? DoTick(float deltaTime)
    {
        Timer.Increase(deltaTime);
        if (IsTimeOut())
        {
            // No state follows, so this one is returned unchanged and the entity's destruction
            // ends the sequence.
            Context?.Destroy();
            return this;
        }
        if (_disappearType == EDeadDisappearType.EDDT_Sink && Transform is { } transform)
        {
            var position = transform.Position;
            position.y -= _sinkSpeed * deltaTime;
            transform.ForceSetPosition(position, false, false);
        }
        return this;
    }

    public override void OnBeforeRecycle()
    {
        _sinkSpeed = 0f;
        _disappearType = EDeadDisappearType.EDDT_None;
        base.OnBeforeRecycle();
    }
}
