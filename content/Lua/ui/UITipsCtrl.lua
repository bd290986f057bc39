-- Short messages over every screen: the program opens the tips layer at login and sends messages to
-- UITipsCtrl.MsgText; each message stays a few seconds.

UITipsCtrl = PanelCtrl.New("UITipsPanel")

local SHOW_SECONDS = 2
local UPDATER = "UITipsCtrl"

UITipsCtrl.message = nil

local function Hide()
    FrameEvents.Remove(UPDATER)
    UITipsCtrl.message = nil
    if UITipsCtrl:IsLoaded() then
        UITipsPanel.Refresh()
    end
end

function UITipsCtrl.MsgText(message)
    local ctrl = UITipsCtrl
    ctrl.message = message
    ctrl.remaining = SHOW_SECONDS
    ctrl:Show(false)
    if ctrl:IsLoaded() then
        UITipsPanel.Refresh()
    end
    FrameEvents.Add(UPDATER, function(_, unscaledDeltaTime)
        ctrl.remaining = ctrl.remaining - unscaledDeltaTime
        if ctrl.remaining <= 0 then
            Hide()
        end
    end)
end

-- Takes a standing message away at once, for a window that the player opens over the whole middle of the screen.
function UITipsCtrl.Clear()
    if UITipsCtrl.message ~= nil then
        Hide()
    end
end

return UITipsCtrl
