-- The home screen: the current chapter, the player's coins and the way into the next battle.

UIMainPageCtrl = PanelCtrl.New("UIMainPagePanel")

-- Asks the program to load the battle of the current stage; the program closes this screen meanwhile.
function UIMainPageCtrl.OnStartBattle()
    LuaHelper.GetCsToLuaHelper():EnterBattle()
end

return UIMainPageCtrl
