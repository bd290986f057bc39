namespace Corvane.FightCore;

/// <summary>Opens the element offers of the current map in turn: each select-element area takes the map's next select row.</summary>
public sealed class ElementSceneModule : RunAreaModule
{
    /// <summary>Opens the offer panel with the map's select id for this area (0 past the end of the list); nothing without a map.</summary>
    public void ShowSelectElementPanel()
    {
        if (LocalPlayerManager.Instance.PlayerSystem?.CurBattleMapInfo is not { } map)
            return;
        var ids = map.elementSelectIds;
        var selectId = AreaIndex < ids.Count ? ids[AreaIndex] : 0;
        UIRouglikeSelectController.Show(selectId, false);
        AreaIndex++;
    }
}
