using Corvane.Common.Config;
using Kernel.FSM;

namespace Corvane.FightCore;

/// <summary>A flinch: a hero may cast out of it; a launch, a death or an action that cannot be interrupted ends it.</summary>
public class HitStateComponent : CharacterFSMStateComponent
{
    public HitStateComponent()
        : base(ECharacterFsmStateType.ECFST_Hit)
    {
    }

    public override FiniteStateMachineComponent? DoEvent(Event e) => (CharacterFsmEventType)e.Id switch
    {
        CharacterFsmEventType.CAST_SKILL when Context is { CharacterType: CharacterType.HERO } => Next<CastSkillStateComponent>(),
        CharacterFsmEventType.FLY => Next<FlyStateComponent>(),
        CharacterFsmEventType.DEAD => Next<DeadStateComponent>(),
        CharacterFsmEventType.PLAY_ACTION => Next<PlayActionStateComponent>(),
        _ => this,
    };
}
