-- The choice of a tower's next floor. The program hands over the two stage pools the next floor can be drawn from;
-- the left button takes the first, the right button the second, and the program walks the hero to that side's exit.
-- The fight waits while the player chooses; the panel answers once: it closes with the first press.

UIPowerStageSelectCtrl = PanelCtrl.New("UIPowerStageSelectPanel")

UIPowerStageSelectCtrl.pools = nil

function UIPowerStageSelectCtrl.ShowSelect(leftPool, rightPool)
    local self = UIPowerStageSelectCtrl
    self.pools = { leftPool, rightPool }
    self:PauseFight()
    if self:IsLoaded() and self.shown then
        UIPowerStageSelectPanel.Refresh()
    end
    self:Show(false)
end

-- The button of `side` (1 left, 2 right) was pressed.
function UIPowerStageSelectCtrl.Select(side)
    local self = UIPowerStageSelectCtrl
    local pools = self.pools
    if pools == nil then
        return
    end
    self.pools = nil
    self:Close()
    self:ResumeFight()
    LuaHelper.GetLocalPlayerManager():SelectTowerPool(pools[side])
end

return UIPowerStageSelectCtrl
