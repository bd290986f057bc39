-- The loading view: a bar that eases towards the progress the program reports, or that fills over a
-- given time and then runs what comes next (the login screen's loading).

UILoadingCtrl = PanelCtrl.New("UILoadingPanel")

-- Share of the bar the shown value closes on the target per second.
local FOLLOW_SPEED = 2
local UPDATER = "UILoadingCtrl"

UILoadingCtrl.progress = 0
UILoadingCtrl.target = 0

function UILoadingCtrl:Begin(fromValue, targetValue)
    self.progress = fromValue
    self.target = targetValue
    self.timed = nil
    self:Show(true)
    self:Refresh()
    FrameEvents.Add(UPDATER, function(_, unscaledDeltaTime) self:Step(unscaledDeltaTime) end)
end

-- Fills the bar in `duration` seconds of real time, then closes the view and calls `done`; a fill of which
-- `elapsed` seconds have already run starts that far along.
function UILoadingCtrl:PlayTimed(duration, done, elapsed)
    duration = math.max(duration, 0)
    elapsed = math.max(elapsed or 0, 0)
    self:Begin(duration > 0 and math.min(elapsed / duration, 1) or 0, 1)
    self.timed = { elapsed = elapsed, duration = duration, done = done }
end

-- The program reports load progress between 0 and 1; the bar never moves back.
function UILoadingCtrl:SetProgress(value)
    if value > self.target then
        self.target = math.min(value, 1)
    end
end

function UILoadingCtrl:Step(deltaTime)
    local timed = self.timed
    if timed ~= nil then
        timed.elapsed = timed.elapsed + deltaTime
        self.progress = timed.duration > 0 and math.min(timed.elapsed / timed.duration, 1) or 1
        self:Refresh()
        if self.progress >= 1 then
            self.timed = nil
            self:Close()
            timed.done()
        end
        return
    end
    self.progress = self.progress + (self.target - self.progress) * math.min(FOLLOW_SPEED * deltaTime, 1)
    self:Refresh()
end

function UILoadingCtrl:Refresh()
    UILoadingPanel.ShowProgress(self.progress)
end

-- The client event "loading panel hidden" lets a guide step that waited behind the loading view show itself.
local LOADING_PANEL_HIDE = 1014

function UILoadingCtrl:Close()
    FrameEvents.Remove(UPDATER)
    PanelCtrl.Close(self)
    Util.PushClientEvent(LOADING_PANEL_HIDE)
end

return UILoadingCtrl
