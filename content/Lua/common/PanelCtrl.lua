-- Base of the screen controllers: opens and closes one panel through the panel manager and remembers
-- the panel id its script table received, so that the controller can refresh the panel while it is shown.

PanelCtrl = {}
PanelCtrl.__index = PanelCtrl

-- A controller of one panel; a controller may define its own operations over the shared ones.
function PanelCtrl.New(panelName)
    return setmetatable({ panelName = panelName, pid = -1, shown = false }, PanelCtrl)
end

function PanelCtrl:Show(isSync)
    self.shown = true
    LuaHelper.GetPanelManager():ShowPanel(self.panelName, Define.Show, nil, isSync == true)
end

function PanelCtrl:Close()
    self.shown = false
    LuaHelper.GetPanelManager():ShowPanel(self.panelName, Define.Hide, nil, false)
end

-- Called by the panel's Awake: the id is valid until the panel is destroyed.
function PanelCtrl:Bind(pid)
    self.pid = pid
end

-- Called by the panel's OnDestroy.
function PanelCtrl:Unbind()
    self.pid = -1
    self.shown = false
end

-- The fight waits while this panel shows. The pause is held under the panel's name, so closing another pausing
-- panel does not resume it; the panel's OnDisable lets go of it however the panel goes.
function PanelCtrl:PauseFight()
    LuaHelper.GetCsToLuaHelper():PauseOrResumeBattle(true, self.panelName)
end

function PanelCtrl:ResumeFight()
    LuaHelper.GetCsToLuaHelper():PauseOrResumeBattle(false, self.panelName)
end

function PanelCtrl:IsLoaded()
    return self.pid >= 0
end

return PanelCtrl
