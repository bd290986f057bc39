-- The script game: the program requires this module after Main and calls Game.OnInitOK once.

Game = {}

-- Starts a new demo player and the tutorial guides; the login screen itself is opened by the program's login state.
function Game.OnInitOK()
    PlayerData.Init()
    TutorialSubSystem.StartGuides()
end

return Game
