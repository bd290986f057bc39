-- The stage result: won or lost, the coins kept, and the way back home.

UIStageResultCtrl = PanelCtrl.New("UIStageResultPanel")

UIStageResultCtrl.isWin = false
UIStageResultCtrl.coins = 0

function UIStageResultCtrl:ShowResult(isWin, coins)
    self.isWin = isWin
    self.coins = coins
    if self:IsLoaded() and self.shown then
        UIStageResultPanel.Refresh()
    end
    self:Show(false)
end

-- Closes the result and tells the program, which unloads the battle and returns home.
function UIStageResultCtrl.OnBackHome()
    UIStageResultCtrl:Close()
    LuaHelper.OnStageResultPanelClosed(UIStageResultCtrl.isWin)
end

return UIStageResultCtrl
