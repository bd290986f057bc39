-- What the program asks of the scripts about a tower run: the stage coins a run starts with, and the buff the hero
-- takes on as the run begins: the tower's blessing (more life).

TowerSubSystem = {}

local startingCoins = 10
local floorBuffId = 8004

function TowerSubSystem.StagePiece()
    return startingCoins
end

function TowerSubSystem.TowerBuffId()
    return floorBuffId
end

return TowerSubSystem
