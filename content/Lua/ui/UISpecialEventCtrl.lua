-- A special event met in a stage. The program hands over the event drawn for the area; its title, text and answers
-- (keys of the key text sheets) are shown while the fight waits. An answer applies its effect, whose value the
-- effect row carries (the element an element effect gives), closes the event and lets the fight go on; the
-- program then shows the effect's toast. An event without a row opens nothing and leaves the fight running.

UISpecialEventCtrl = PanelCtrl.New("UISpecialEventPanel")

UISpecialEventCtrl.event = nil

local function LogError(text)
    Util.LogError(Define.LogMode, text)
end

function UISpecialEventCtrl.ShowEvent(eventId)
    local self = UISpecialEventCtrl
    local event = DataInfoLoadManager.Instance:GetSpecialEventInfo(eventId)
    if event == nil then
        LogError("UISpecialEventCtrl: special event " .. tostring(eventId) .. " has no event row")
        return
    end
    self.event = event
    self:PauseFight()
    if self:IsLoaded() and self.shown then
        UISpecialEventPanel.Refresh()
    end
    self:Show(false)
end

-- The answer at `index` (from 1) was tapped.
function UISpecialEventCtrl.Answer(index)
    local self = UISpecialEventCtrl
    local event = self.event
    if event == nil then
        return
    end
    self.event = nil
    self:Close()
    self:ResumeFight()
    local effectId = event.effectId[index]
    if effectId == nil then
        return
    end
    local effect = DataInfoLoadManager.Instance:GetSpecialEventEffectInfo(effectId)
    local value = effect ~= nil and effect.value or 0
    LuaHelper.GetLocalPlayerManager():AddSpecialEventEffect(effectId, value)
end

return UISpecialEventCtrl
