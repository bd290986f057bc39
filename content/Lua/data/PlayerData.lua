-- The demo player's progress as the screens and the program ask for it: hero, chapter, the stage being
-- fought, coins. A new player starts as the constants say (hero 1010003, chapter 1010009). The game server's
-- answers are the player's state (see ServerLink); the coins, the stage to fight and the passed chapter are also
-- kept in the program's preference store, so that a game without its server goes on where the player stopped.

PlayerData = {}

require("data.WeaponData")

-- The stages of each chapter in play order; a won stage leads to the next, the last one back to the first. Once a
-- chapter is cleared the player may choose any of its stages to fight again.
local chapterStages = {
    [1] = { 1001, 1002, 9001 },
}

-- The highest chapter the demo has: the home's chapter pages run from 1 to it.
PlayerData.maxChapterId = #chapterStages

local function StageIndex(chapterId, mapId)
    local stages = chapterStages[chapterId] or {}
    for index, id in ipairs(stages) do
        if id == mapId then
            return index, stages
        end
    end
    return 0, stages
end

local savedCoins, savedBattleMap, savedPassedChapter = "DemoPlayerCoins", "DemoPlayerBattleMap", "DemoPlayerPassedChapter"

-- The preference store; none while the program has not registered it (the scripts then keep nothing).
local function Store()
    return LuaHelper.GetLocalDatabaseMgrManager()
end

local function Load()
    local store = Store()
    if store == nil or not store:ExistKey(savedBattleMap) then
        return
    end
    PlayerData.coins = store:GetIntDatabase(savedCoins)
    PlayerData.battleMapId = store:GetIntDatabase(savedBattleMap)
    local passed = store:GetIntDatabase(savedPassedChapter)
    if passed > 0 then
        PlayerData.passedChapters[passed] = true
    end
end

local function Save()
    local store = Store()
    if store == nil then
        return
    end
    store:SetIntDatabase(savedCoins, PlayerData.coins)
    store:SetIntDatabase(savedBattleMap, PlayerData.battleMapId)
    store:SetIntDatabase(savedPassedChapter, PlayerData.passedChapters[PlayerData.chapterId] and PlayerData.chapterId or 0)
end

function PlayerData.Init()
    PlayerData.heroId = 1
    PlayerData.chapterId = 1
    PlayerData.historyChapterId = 1
    PlayerData.battleMapId = chapterStages[1][1]
    PlayerData.coins = 0
    PlayerData.lastStageCoins = 0
    PlayerData.heroes = { [PlayerData.heroId] = true }
    PlayerData.passedChapters = {}
    Load()
    WeaponData.Init()
end

function PlayerData.HasHero(heroId)
    return PlayerData.heroes[heroId] == true
end

function PlayerData.IsChapterPassed(chapterId)
    return PlayerData.passedChapters[chapterId] == true
end

-- The number, within its chapter, of the stage the next battle starts (from 1), and the chapter's stage count.
function PlayerData.StageNumber()
    local index, stages = StageIndex(PlayerData.chapterId, PlayerData.battleMapId)
    return index, #stages
end

-- Chooses the stage of a cleared chapter that the next battle starts; false, changing nothing, for a chapter not yet
-- cleared or a number outside it.
function PlayerData.SelectStage(number)
    local stages = chapterStages[PlayerData.chapterId]
    if not PlayerData.IsChapterPassed(PlayerData.chapterId) or stages == nil or stages[number] == nil then
        return false
    end
    PlayerData.battleMapId = stages[number]
    Save()
    return true
end

-- Coins are resource type 1; the demo keeps no other resource.
function PlayerData.ResCount(resType)
    if resType == 1 then
        return PlayerData.coins
    end
    return 0
end

-- Pays coins; false, paying nothing, when they are short.
function PlayerData.SpendCoins(count)
    if count < 0 or PlayerData.coins < count then
        return false
    end
    PlayerData.coins = PlayerData.coins - count
    Save()
    return true
end

-- The server's state of the player: the coins, the forged weapon, and the furthest stage cleared (chapter 0 before
-- any), which gives the stage to fight.
function PlayerData.ApplyServer(player)
    if player == nil then
        return
    end
    PlayerData.coins = player.gold
    WeaponData.ApplyServer(player)
    local wasPassed = PlayerData.IsChapterPassed(player.chapterId)
    PlayerData.passedChapters = {}
    local stages = chapterStages[player.chapterId]
    if stages == nil then
        PlayerData.chapterId = 1
        PlayerData.battleMapId = chapterStages[1][1]
    elseif player.stageId < #stages then
        PlayerData.chapterId = player.chapterId
        PlayerData.battleMapId = stages[player.stageId + 1]
    else
        -- A chapter cleared before keeps the stage the player chose to fight again; a newly cleared one starts over.
        if not wasPassed or StageIndex(player.chapterId, PlayerData.battleMapId) == 0 then
            PlayerData.battleMapId = stages[1]
        end
        PlayerData.chapterId = player.chapterId
        PlayerData.passedChapters[player.chapterId] = true
    end
    Save()
end

-- The stage about to be fought: its chapter, its place among the chapter's stages (0 outside them) and its map.
function PlayerData.CurrentStage()
    return PlayerData.chapterId, (StageIndex(PlayerData.chapterId, PlayerData.battleMapId)), PlayerData.battleMapId
end

-- Books the end of a stage: a win keeps the stage's coins and moves on to the next stage of the chapter; the
-- result goes to the server, whose answer then stands. A map outside the chapter's stages (the tower) shows its
-- result but books nothing: the server keeps only the chapter's stages.
function PlayerData.FinishStage(isWin, stageCoins)
    PlayerData.lastStageCoins = isWin and stageCoins or 0
    local index, stages = StageIndex(PlayerData.chapterId, PlayerData.battleMapId)
    if index == 0 then
        return
    end
    ServerLink.SendStageResult(PlayerData.chapterId, index, PlayerData.battleMapId, isWin, PlayerData.lastStageCoins)
    if not isWin then
        return
    end
    PlayerData.coins = PlayerData.coins + stageCoins
    if index < #stages then
        PlayerData.battleMapId = stages[index + 1]
    else
        PlayerData.passedChapters[PlayerData.chapterId] = true
        PlayerData.battleMapId = stages[1]
    end
    Save()
end

PlayerData.Init()

return PlayerData
