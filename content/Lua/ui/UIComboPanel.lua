-- Script of the panel "UIComboPanel": the program writes the streak; the script writes the caption under it.

UIComboPanel = {}

function UIComboPanel.Awake(pid)
    local caption = PanelManager.GetPanelComponent(pid, Define.GType.Text, "combo/mask/bg/desc/caption")
    PanelManager.SetTextValue(pid, caption, Define.Text("battle_combo"))
end

return UIComboPanel
