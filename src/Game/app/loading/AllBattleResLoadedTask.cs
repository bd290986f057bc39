using Corvane.Runtime;
using Kernel.ClientEvent;

namespace Corvane;

/// <summary>
/// Ends a battle load: raises the pre-battle-ready event, closes the loading panel and starts the leader's birth
/// animation; a leader that is missing or no hero gets no birth animation, which is logged.
/// </summary>
public sealed class AllBattleResLoadedTask : SceneLoadTaskBase
{
    internal const string NoHeroLeaderMessage = "the host player's leader is no hero: no birth animation";

    public AllBattleResLoadedTask(ITask?[]? dependTask)
        : base(dependTask)
    {
    }

    public override void Start()
    {
        ClientEventManager.Instance.PushClientEvent(GameEventID.EGE_PreBattleReady);
        CsToLuaHelper.Instance.CloseLuaUI(AllResLoadedTask.LoadingPanel);
        var battle = FlowServices.Battle;
        if (battle != null && !battle.InitLeaderBirthAnim())
            Debug.LogError(NoHeroLeaderMessage);
        Finish();
    }
}
