-- The script game: the program requires this module after Main and calls Game.OnInitOK once.

Game = {}

-- Starts a new demo player and the tutorial guides; the login screen itself is opened by the program's login state.
function Game.OnInitOK()
    PlayerData.Init()
    TutorialSubSystem.StartGuides()
    local input = LuaHelper.GetInputManager()
    if input ~= nil then
        input:RegisterEscapeLua(Game.OnBackKey)
    end
end

-- The phone's back key (Escape on the desktop) presses the back button of the window on top: the settings, the
-- battle's pause, the forge or the hero screen; in a running fight with none of them open, it pauses the fight. It
-- waits, as the buttons do, while a server answer is awaited.
function Game.OnBackKey()
    if UILockCtrl.Locked() then
        return
    end
    if UISystemSetCtrl.shown then
        UISystemSetCtrl.OnClose()
    elseif UIPauseCtrl.shown then
        UIPauseCtrl.OnResume()
    elseif UIWeaponForgeCtrl.shown then
        UIWeaponForgeCtrl.OnBack()
    elseif UIHeroCtrl.shown then
        UIHeroCtrl.OnBack()
    else
        UIPauseCtrl.Open()
    end
end

return Game
