-- Short messages over every screen: the program opens the tips layer at login and sends messages to
-- UITipsCtrl.MsgText; each message stays a few seconds.

UITipsCtrl = PanelCtrl.New("UITipsPanel")

local SHOW_SECONDS = 2
local UPDATER = "UITipsCtrl"

UITipsCtrl.message = nil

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
            FrameEvents.Remove(UPDATER)
            ctrl.message = nil
            if ctrl:IsLoaded() then
                UITipsPanel.Refresh()
            end
        end
    end)
end

return UITipsCtrl
