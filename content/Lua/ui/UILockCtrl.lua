-- The screen lock: while any server request is out, the lock panel takes every tap so that nothing is sent twice;
-- when an answer is slow the panel shows a waiting box. The program counts requests through
-- UtilHelper.ShowHideLockPanel; an answer's id may differ from its request's, so only the count is kept.

UILockCtrl = PanelCtrl.New("UILockPanel")

local WAIT_BOX_SECONDS = 1
local UPDATER = "UILockCtrl"

UILockCtrl.pending = 0
UILockCtrl.waiting = false

local function SetWaiting(waiting)
    UILockCtrl.waiting = waiting
    if UILockCtrl:IsLoaded() then
        UILockPanel.Refresh()
    end
end

local function Lock()
    local ctrl = UILockCtrl
    ctrl.elapsed = 0
    ctrl:Show(false)
    FrameEvents.Add(UPDATER, function(_, unscaledDeltaTime)
        ctrl.elapsed = ctrl.elapsed + unscaledDeltaTime
        if ctrl.elapsed >= WAIT_BOX_SECONDS then
            FrameEvents.Remove(UPDATER)
            SetWaiting(true)
        end
    end)
end

local function Unlock()
    FrameEvents.Remove(UPDATER)
    SetWaiting(false)
    UILockCtrl:Close()
end

-- Whether a request is out, so that the lock takes every tap.
function UILockCtrl.Locked()
    return UILockCtrl.pending > 0
end

function UILockCtrl.Change(show)
    local ctrl = UILockCtrl
    if show then
        ctrl.pending = ctrl.pending + 1
        if ctrl.pending == 1 then
            Lock()
        end
    elseif ctrl.pending > 0 then
        ctrl.pending = ctrl.pending - 1
        if ctrl.pending == 0 then
            Unlock()
        end
    end
end

return UILockCtrl
