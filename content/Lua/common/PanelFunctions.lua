-- The global panel functions the program calls by name. A name may end in "Panel" or "Ctrl" (the panel
-- manager's hook turns "UITipsPanel" into "UITipsCtrl"); the screen's controller opens or closes it.
-- A panel without a controller goes straight to the panel manager, which opens only configured panels.

local function ControllerOf(name)
    local base = string.gsub(string.gsub(name, "Panel$", ""), "Ctrl$", "")
    return _G[base .. "Ctrl"], base .. "Panel"
end

local function Open(name, isSync)
    if name == nil or name == "" then
        return
    end
    local ctrl, panelName = ControllerOf(name)
    if ctrl ~= nil then
        ctrl:Show(isSync)
    else
        LuaHelper.GetPanelManager():ShowPanel(panelName, Define.Show, nil, isSync)
    end
end

function ShowPanel(name)
    Open(name, false)
end

function ShowPanelSync(name)
    Open(name, true)
end

function ClosePanel(name)
    if name == nil or name == "" then
        return
    end
    local ctrl, panelName = ControllerOf(name)
    if ctrl ~= nil then
        ctrl:Close()
    else
        LuaHelper.GetPanelManager():ShowPanel(panelName, Define.Hide, nil, false)
    end
end
