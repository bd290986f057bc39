-- Script of the panel "UIClearEnemyPanel": the notice that the stage is cleared, shown for two seconds of game time.

UIClearEnemyPanel = {}

local ShowSeconds = 2
local shownFor = 0

local function Tick(deltaTime)
    shownFor = shownFor + deltaTime
    if shownFor >= ShowSeconds then
        FrameEvents.Remove("UIClearEnemyPanel")
        ClosePanel("UIClearEnemyPanel")
    end
end

function UIClearEnemyPanel.Awake(pid)
    local text = PanelManager.GetPanelComponent(pid, Define.GType.Text, "bar/txt")
    PanelManager.SetTextValue(pid, text, Define.Text("battle_clear_enemy"))
end

function UIClearEnemyPanel.OnEnable()
    shownFor = 0
    FrameEvents.Add("UIClearEnemyPanel", Tick)
end

function UIClearEnemyPanel.OnDisable()
    FrameEvents.Remove("UIClearEnemyPanel")
end

return UIClearEnemyPanel
