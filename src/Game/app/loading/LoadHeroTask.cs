using Corvane.Runtime;
using Kernel.ClientEvent;

namespace Corvane;

/// <summary>
/// Creates the host player and its heroes; finishes when the leader's model has loaded (the event carries the hero's
/// entity id), or with the first hero model when there is no leader to wait for. A leader whose model cannot load ends
/// the wait too: the failure is logged and the battle goes on without the model.
/// </summary>
public sealed class LoadHeroTask : SceneLoadTaskBase
{
    internal const string LeaderModelFailedMessage = "the leader's model did not load: the battle goes on without it";

    private readonly Action<ClientEventParam> onLoadHeroDone;

    public LoadHeroTask(ITask?[]? dependTask)
        : base(dependTask)
    {
        onLoadHeroDone = OnLoadHeroDone;
    }

    public override void Start()
    {
        ClientEventManager.Instance.RegisterEvent(GameEventID.EGE_LoadHeroDone, onLoadHeroDone);
        FlowServices.Battle?.CreateInitPlayers();
    }

    public override void Tick()
    {
        if (FlowServices.Battle is not { IsLeaderModelLoadFailed: true } battle)
            return;
        Debug.LogError(LeaderModelFailedMessage);
        battle.SetLeaderShadowToGround();
        ClientEventManager.Instance.UnRegisterEvent(GameEventID.EGE_LoadHeroDone, onLoadHeroDone);
        Finish();
    }

    public override void Destroy() => ClientEventManager.Instance.UnRegisterEvent(GameEventID.EGE_LoadHeroDone, onLoadHeroDone);

    private void OnLoadHeroDone(ClientEventParam param)
    {
        var battle = FlowServices.Battle;
        var leaderId = battle?.LeaderEntityId ?? 0;
        if (leaderId != 0 && leaderId != param.GetInt(0))
            return;
        if (leaderId != 0)
            battle!.SetLeaderShadowToGround();
        ClientEventManager.Instance.UnRegisterEvent(GameEventID.EGE_LoadHeroDone, onLoadHeroDone);
        Finish();
    }
}
