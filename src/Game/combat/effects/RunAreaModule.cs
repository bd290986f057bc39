using Kernel.ClientEvent;
using Kernel.Runtime;

namespace Corvane.FightCore;

/// <summary>
/// A module that walks one kind of a run's areas in turn: <see cref="AreaIndex"/> counts the areas of that kind met so
/// far and starts again at each battle's start and unload.
/// </summary>
public abstract class RunAreaModule : Module
{
    protected int AreaIndex { get; set; }

    protected override void OnInit() => AreaIndex = 0;

    protected override void OnLoaded()
    {
        ClientEventManager.Instance.RegisterEvent(GameEventID.EGE_PreBattleReady, Restart);
        ClientEventManager.Instance.RegisterEvent(GameEventID.EGE_EnterBattleUnloadState, Restart);
    }

    protected override void OnUnload()
    {
        ClientEventManager.Instance.UnRegisterEvent(GameEventID.EGE_PreBattleReady, Restart);
        ClientEventManager.Instance.UnRegisterEvent(GameEventID.EGE_EnterBattleUnloadState, Restart);
    }

    private void Restart(ClientEventParam? param) => AreaIndex = 0;
}
