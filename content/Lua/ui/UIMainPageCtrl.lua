-- The home screen: the current chapter, the player's coins and the way into the next battle.

UIMainPageCtrl = PanelCtrl.New("UIMainPagePanel")

-- Asks the program to load the battle of the current stage; the program closes this screen meanwhile.
function UIMainPageCtrl.OnStartBattle()
    LuaHelper.GetCsToLuaHelper():EnterBattle()
end

-- The hero's figure turns in its view while the home screen is shown; a drag over it turns it.
local figure = nil

function UIMainPageCtrl.ShowHeroFigure(viewObject)
    if figure ~= nil or viewObject == nil then
        return
    end
    -- Far from the figure (450 units tall once scaled) so that it fits the square texture, aimed at its middle.
    figure = UIModelController.CreateHeroModel(PlayerData.heroId, nil, viewObject, 900, 900, -1050, 30, 225)
end

function UIMainPageCtrl.HideHeroFigure()
    if figure ~= nil then
        figure:DoDestroy()
        figure = nil
    end
end

function UIMainPageCtrl.OnOpenHero()
    UIHeroCtrl:Show(false)
    UIMainPageCtrl:Close()
end

function UIMainPageCtrl.OnOpenSettings()
    UISystemSetCtrl:Show(false)
end

return UIMainPageCtrl
