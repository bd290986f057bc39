-- Script of the panel "UIStageResultPanel": the result title, the coins won, the loot and the back-home button.

UIStageResultPanel = {}

local widgets = {}

function UIStageResultPanel.Awake(pid)
    UIStageResultCtrl:Bind(pid)
    widgets.title = PanelManager.GetPanelComponent(pid, Define.GType.Text, "title")
    widgets.coins = PanelManager.GetPanelComponent(pid, Define.GType.Text, "coins")
    widgets.loot = PanelManager.GetPanelComponent(pid, Define.GType.Text, "loot")
    widgets.win = PanelManager.GetPanelComponent(pid, Define.GType.SceneObject, "winMark")
    widgets.lose = PanelManager.GetPanelComponent(pid, Define.GType.SceneObject, "loseMark")
    local label = PanelManager.GetPanelComponent(pid, Define.GType.Text, "btnHome/txt")
    local button = PanelManager.GetPanelComponent(pid, Define.GType.Button, "btnHome")
    PanelManager.SetTextValue(pid, label, Define.Text("result_back_home"))
    PanelManager.ButtonAddClick(pid, button, UIStageResultCtrl.OnBackHome)
end

function UIStageResultPanel.OnEnable()
    UIStageResultPanel.Refresh()
end

function UIStageResultPanel.Refresh()
    local pid = UIStageResultCtrl.pid
    local isWin = UIStageResultCtrl.isWin
    local manager = LuaHelper.GetPanelManager()
    PanelManager.SetTextValue(pid, widgets.title, Define.Text(isWin and "result_win" or "result_lose"))
    PanelManager.SetTextValue(pid, widgets.coins, Define.Text("result_coins", UIStageResultCtrl.coins))
    local loot = UIStageResultCtrl.loot
    local lootText = #loot > 0 and table.concat(loot, Define.Text("result_loot_separator")) or Define.Text("result_loot_none")
    PanelManager.SetTextValue(pid, widgets.loot, Define.Text("result_loot", lootText))
    manager:SetActive(pid, widgets.win, Define.GType.SceneObject, isWin)
    manager:SetActive(pid, widgets.lose, Define.GType.SceneObject, not isWin)
end

function UIStageResultPanel.OnDestroy()
    UIStageResultCtrl:Unbind()
end

return UIStageResultPanel
