namespace Corvane.FightCore;

/// <summary>Opens the rune shops of the current chapter in turn: each buy-rune area takes the chapter's next rune pool.</summary>
public sealed class RuneSceneModule : RunAreaModule
{
    public void ShowBuyRunePanel()
    {
        var chapter = LocalPlayerManager.Instance.PlayerSystem?.ChapterInfo;
        if (chapter is null || AreaIndex >= chapter.runePoolIds.Count)
        {
            Debug.LogError("runePoolIds is not enough");
            return;
        }
        UIStageShopPanelController.Show(chapter.runePoolIds[AreaIndex]);
        AreaIndex++;
    }
}
