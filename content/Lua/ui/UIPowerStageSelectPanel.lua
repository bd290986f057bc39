-- Script of the panel "UIPowerStageSelectPanel": a title and one button per path, each naming its side and the kind
-- of floor its pool holds.

UIPowerStageSelectPanel = {}

local sides = { { path = "left", key = "tower_path_left" }, { path = "right", key = "tower_path_right" } }
local widgets = { labels = {} }

function UIPowerStageSelectPanel.Awake(pid)
    UIPowerStageSelectCtrl:Bind(pid)
    for index, side in ipairs(sides) do
        local button = PanelManager.GetPanelComponent(pid, Define.GType.Button, side.path)
        PanelManager.ButtonAddClick(pid, button, function()
            UIPowerStageSelectCtrl.Select(index)
        end)
        widgets.labels[index] = PanelManager.GetPanelComponent(pid, Define.GType.Text, side.path .. "/txt")
    end
end

function UIPowerStageSelectPanel.OnEnable()
    UIPowerStageSelectPanel.Refresh()
end

function UIPowerStageSelectPanel.Refresh()
    local pools = UIPowerStageSelectCtrl.pools
    if pools == nil then
        return
    end
    local pid = UIPowerStageSelectCtrl.pid
    for index, side in ipairs(sides) do
        PanelManager.SetTextValue(pid, widgets.labels[index], Define.Text(side.key, Define.Text("tower_pool_" .. pools[index])))
    end
end

function UIPowerStageSelectPanel.OnDisable()
    UIPowerStageSelectCtrl:ResumeFight()
end

function UIPowerStageSelectPanel.OnDestroy()
    UIPowerStageSelectCtrl:Unbind()
end

return UIPowerStageSelectPanel
