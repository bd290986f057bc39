-- The script game: the program requires this module after Main and calls Game.OnInitOK once.

Game = {}

-- Starts a new demo player; the login screen itself is opened by the program's login state.
function Game.OnInitOK()
    PlayerData.Init()
end

return Game
