-- What the player has already been shown: NPC dialogues (the demo has none) and special events, by id.

TutorialSubSystem = {}

local shownSpecialEvents = {}

function TutorialSubSystem.IsShowedNpcDialog()
    return false
end

function TutorialSubSystem.IsShowedSpecialEvent(eventValue)
    return shownSpecialEvents[eventValue] == true
end

function TutorialSubSystem.SetShowedSpecialEvent(eventValue)
    shownSpecialEvents[eventValue] = true
end

return TutorialSubSystem
