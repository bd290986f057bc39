-- Script of the panel "UIHomePanel", the battle heads-up panel. The program fills the stage number, the monsters
-- left and the coins; the script writes the captions in the interface language.

UIHomePanel = {}

function UIHomePanel.Awake(pid)
    local caption = PanelManager.GetPanelComponent(pid, Define.GType.Text, "holder3/mapInfo/monsterCaption")
    PanelManager.SetTextValue(pid, caption, Define.Text("battle_monster_left"))
end

return UIHomePanel
