-- What the program asks of the scripts about a tower run: the stage coins a run starts with.

TowerSubSystem = {}

local startingCoins = 10

function TowerSubSystem.StagePiece()
    return startingCoins
end

return TowerSubSystem
