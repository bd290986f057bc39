-- Player questions the program asks under this module's name.

PlayerSubSystem = {}

function PlayerSubSystem.GetHistoryChapterId()
    return PlayerData.historyChapterId
end

return PlayerSubSystem
