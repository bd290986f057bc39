-- What the player has already been shown: NPC dialogues (the demo has none), special events by id, and the finished
-- tutorial guides. The guides' mask (bit n set = guide n finished) is kept in the program's preference store, so a
-- restart does not show a finished guide again.

TutorialSubSystem = {}

local bit = require("bit")

local shownSpecialEvents = {}
local savedGuides = "DemoTutorialGuides"
local finishedGuides = 0

local function Store()
    return LuaHelper.GetLocalDatabaseMgrManager()
end

local function SaveGuides()
    local store = Store()
    if store ~= nil then
        store:SetIntDatabase(savedGuides, finishedGuides)
    end
end

function TutorialSubSystem.IsShowedNpcDialog()
    return false
end

function TutorialSubSystem.IsShowedSpecialEvent(eventValue)
    return shownSpecialEvents[eventValue] == true
end

function TutorialSubSystem.SetShowedSpecialEvent(eventValue)
    shownSpecialEvents[eventValue] = true
end

-- Creates the guide manager and hands it the stored mask; its guides then wait for their triggers.
function TutorialSubSystem.StartGuides()
    local store = Store()
    finishedGuides = 0
    if store ~= nil and store:ExistKey(savedGuides) then
        finishedGuides = store:GetIntDatabase(savedGuides)
    end
    GuideManager.InitCreate()
    local manager = GuideManager.Instance
    if manager ~= nil then
        manager:Init(finishedGuides)
    end
end

function TutorialSubSystem.SetGuideFinished(guideId)
    finishedGuides = bit.bor(finishedGuides, bit.lshift(1, guideId))
    SaveGuides()
end

function TutorialSubSystem.ClearGuides()
    finishedGuides = 0
    SaveGuides()
end

return TutorialSubSystem
