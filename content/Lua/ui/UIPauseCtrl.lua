-- The battle's pause, opened by the back key (Escape on the desktop) while a fight runs: the fight waits while it
-- shows; the player goes on, opens the settings over it, or leaves the battle, which is booked as a defeat before
-- the program takes the player home.

UIPauseCtrl = PanelCtrl.New("UIPausePanel")

-- The states of the game flow in which a fight runs and may be left for home.
local fightStates = { GameBattleState = true, GameBattleBossState = true }

function UIPauseCtrl.CanOpen()
    return fightStates[LuaHelper.GetLocalPlayerManager():GetCurGameStateStr()] == true
end

-- Opens the pause over a running fight; false, opening nothing, outside one or when it already shows.
function UIPauseCtrl.Open()
    local self = UIPauseCtrl
    if self.shown or not self.CanOpen() then
        return false
    end
    self:PauseFight()
    self:Show(false)
    return true
end

function UIPauseCtrl.OnResume()
    local self = UIPauseCtrl
    self:Close()
    self:ResumeFight()
end

function UIPauseCtrl.OnSettings()
    UISystemSetCtrl:Show(false)
end

-- The stage counts as lost, its coins are not kept, and the program unloads the battle and returns home.
function UIPauseCtrl.OnLeave()
    if not UIPauseCtrl.CanOpen() then
        return
    end
    PlayerData.FinishStage(false, 0)
    LuaHelper.GetCsToLuaHelper():QuitBattle()
    UIPauseCtrl.OnResume()
end

return UIPauseCtrl
