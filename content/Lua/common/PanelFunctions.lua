-- The global panel functions the program calls by name. A name may end in "Panel" or "Ctrl" (the panel
-- manager's hook turns "UITipsPanel" into "UITipsCtrl"); the screen's controller opens or closes it.
-- A panel without a controller goes straight to the panel manager, which opens only configured panels.

-- Each name's controller and panel names, worked out once: panels open and close many times a fight. The
-- controller itself is looked up at every call, since a script may define it at any time.
local controllerNames = {}
local panelNames = {}

local function ControllerOf(name)
    local controllerName = controllerNames[name]
    if controllerName == nil then
        local base = string.gsub(string.gsub(name, "Panel$", ""), "Ctrl$", "")
        controllerName = base .. "Ctrl"
        controllerNames[name] = controllerName
        panelNames[name] = base .. "Panel"
    end
    return _G[controllerName], panelNames[name]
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
