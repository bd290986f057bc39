using Kernel.ClientEvent;
using Kernel.Runtime;

namespace Corvane.FightCore;

/// <summary>Opens the rune shops of the current chapter in turn: each buy-rune area takes the chapter's next rune pool.</summary>
public sealed class RuneSceneModule : Module
{
    private int _curBuyRuneAreaIndex;


    public void ShowBuyRunePanel()
    {
        var chapter = LocalPlayerManager.Instance.PlayerSystem?.ChapterInfo;
        if (chapter is null || _curBuyRuneAreaIndex >= chapter.runePoolIds.Count)
        {
            Debug.LogError("runePoolIds is not enough");
            return;
        }
        UIStageShopPanelController.Show(chapter.runePoolIds[_curBuyRuneAreaIndex]);
        _curBuyRuneAreaIndex++;
    }

    protected override void OnInit() => _curBuyRuneAreaIndex = 0;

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

    private void OnPreBattleStart(ClientEventParam? param) => _curBuyRuneAreaIndex = 0;

    private void OnEnterBattleUnload(ClientEventParam? param) => _curBuyRuneAreaIndex = 0;
}
