using Corvane.Common.Config;

namespace Corvane.FightCore;

/// <summary>
/// When a monster's behaviour graph runs: it starts once the battle has begun (unless the row waits for the scene's AI
/// switches) and stops when the monster's hit points reach zero.
/// </summary>
public sealed class MonsterControllerComponent : Component
{
    public MonsterControllerComponent(MonsterEntity monster)
        : base(monster)
    {
    }

    public MonsterEntity? Monster => Entity as MonsterEntity;

    public override void OnFixedTick(float scaledDeltaTime, float nonScaledDeltaTime)
    {
        if (Monster is not { BehaviourGraphComponent: { } graph } monster || monster.CurrentStateType == ECharacterFsmStateType.ECFST_Birth
            || !monster.Active || monster.Present?.Model is null)
            return;
        if (graph.FirstBeginGraph)
        {
            if (monster.IsHpZero())
                graph.StopBehaviour();
            return;
        }
        if (LSceneManager.PausableCtrl is not { PauseAI: true } && LSceneManager.SelfData is { IsBattleStart: true }
            && monster.MonsterInfo is { bornWithAi: 0 })
            graph.StartBehaviour();
    }
}
