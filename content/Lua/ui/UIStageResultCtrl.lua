-- The stage result: won or lost, the coins kept, the battle's loot, and the way back home.

UIStageResultCtrl = PanelCtrl.New("UIStageResultPanel")

UIStageResultCtrl.isWin = false
UIStageResultCtrl.coins = 0
UIStageResultCtrl.loot = {}

local ITEM_TYPE = 4

-- The name of one loot record: an item by its id, any other resource by its kind.
local function LootName(record)
    if record.Type == ITEM_TYPE then
        return Define.Text("loot_item_" .. record.InfoID)
    end
    return Define.Text("loot_res_" .. record.Type)
end

-- The loot the program gathered in the battle, as "name ×count" entries in the order it was picked up.
local function ReadLoot()
    local entries = {}
    local records = LuaHelper.GetLocalPlayerManager():GetChapterStageResult()
    if records == nil then
        return entries
    end
    for _, record in ipairs(records) do
        if record.Count > 0 then
            entries[#entries + 1] = Define.Text("result_loot_entry", LootName(record)):gsub("{1}", tostring(record.Count))
        end
    end
    return entries
end

function UIStageResultCtrl:ShowResult(isWin, coins)
    self.isWin = isWin
    self.coins = coins
    self.loot = ReadLoot()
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
