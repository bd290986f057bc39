using Corvane.Common.Config;
using Kernel.ClientEvent;
using Kernel.FSM;

namespace Corvane.FightCore;

/// <summary>A body lying on the ground for a while before it disappears; only a revival brings it back.</summary>
public class DeadBodyStateComponent : CharacterFSMStateComponent
{
    private const float HeroBodyTime = 20f;
    private const float BodyTime = 1f;

    public DeadBodyStateComponent()
        : base(ECharacterFsmStateType.ECFST_DeadBody)
    {
    }

    public override FiniteStateMachineComponent? DoEvent(Event e) =>
        (CharacterFsmEventType)e.Id == CharacterFsmEventType.BIRTH ? Next<BirthStateComponent>() : this;

    public override void OnEnter(Event e, FiniteStateMachineComponent? lastState)
    {
        Context?.HpBarComponent?.OnEnterDeadBodyState();
        if (Context is { CharacterType: CharacterType.HERO } hero)
        {
            var param = ClientEventManager.GetParam();
            param.AddInt(hero.Id);
            ClientEventManager.Instance.PushClientEvent((int)GameEventID.EGE_HeroEnterDeadBody, param);
            RedefineTimer(HeroBodyTime);
            return;
        }
        RedefineTimer(BodyTime);
    }

    /// <summary>A body being revived waits for its revival instead of disappearing.</summary>
    public override FiniteStateMachineComponent? DoTick(float deltaTime) =>
        IsTimeOut() && Context?.ReviveComponent is not { IsReviving: true } ? Next<DisappearStateComponent>() : this;
}
