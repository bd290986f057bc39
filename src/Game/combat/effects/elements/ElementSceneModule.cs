using Kernel.ClientEvent;
using Kernel.Runtime;

namespace Corvane.FightCore;

/// <summary>Opens the element offers of the current map in turn: each select-element area takes the map's next select row.</summary>
public sealed class ElementSceneModule : Module
{
    private int _curElementAreaIndex;


    /// <summary>Opens the offer panel with the map's select id for this area (0 past the end of the list); nothing without a map.</summary>
    public void ShowSelectElementPanel()
    {
        if (LocalPlayerManager.Instance.PlayerSystem?.CurBattleMapInfo is not { } map)
            return;
        var ids = map.elementSelectIds;
        var selectId = _curElementAreaIndex < ids.Count ? ids[_curElementAreaIndex] : 0;
        UIRouglikeSelectController.Show(selectId, false);
        _curElementAreaIndex++;
    }

    protected override void OnInit() => _curElementAreaIndex = 0;

    protected override void OnLoaded()
    {
        ClientEventManager.Instance.RegisterEvent(GameEventID.EGE_PreBattleReady, OnPreBattleStart);
        ClientEventManager.Instance.RegisterEvent(GameEventID.EGE_EnterBattleUnloadState, OnEnterBattleUnload);
    }

    protected override void OnUnload()
    {
        ClientEventManager.Instance.UnRegisterEvent(GameEventID.EGE_PreBattleReady, OnPreBattleStart);
        ClientEventManager.Instance.UnRegisterEvent(GameEventID.EGE_EnterBattleUnloadState, OnEnterBattleUnload);
    }

    private void OnPreBattleStart(ClientEventParam? param) => _curElementAreaIndex = 0;

    private void OnEnterBattleUnload(ClientEventParam? param) => _curElementAreaIndex = 0;
}
