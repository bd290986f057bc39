-- The purses of stage coins the monsters of each demo stage carry. The program asks for a stage's rewards when
-- it builds the stage and hands them out to its monsters, which drop them as coin orbs.

StageRewards = {}

local stageCoinType = 6

-- Coins per purse, one purse per monster, by battle map.
local purses = {
    [1001] = { 5, 5, 8 },
    [1002] = { 5, 5, 8, 12 },
    [9001] = { 5, 5, 8 },
}

-- Hands the rewards of the stage being built to the program's reward list.
function StageRewards.Fill(stageIndex)
    local players = LuaHelper.GetLocalPlayerManager()
    local mapPurses = purses[PlayerData.battleMapId]
    if players == nil or mapPurses == nil then
        return
    end
    for _, coins in ipairs(mapPurses) do
        players:AddStageReward(stageCoinType, coins, 0)
    end
end

return StageRewards
