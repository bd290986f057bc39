-- The home screen: the current chapter, the player's coins and the way into the next battle.

UIMainPageCtrl = PanelCtrl.New("UIMainPagePanel")

-- Asks the program to load the battle of the current stage; the program closes this screen meanwhile.
function UIMainPageCtrl.OnStartBattle()
    LuaHelper.GetCsToLuaHelper():EnterBattle()
end

-- The hero's figure turns in its view while the home screen is shown; a drag over it turns it.
local figure = nil

-- The figure stands under the panel's small stage: 450 stage units tall (the hero is scaled 250 times), seen from 1050
-- stage units away and aimed at its middle, so that it fills the square texture within the camera's reach of 100. The
-- stage is shallower than wide because the interface is scaled in its plane only.
function UIMainPageCtrl.ShowHeroFigure(stage, viewObject)
    if figure ~= nil or viewObject == nil then
        return
    end
    figure = UIModelController.CreateHeroModel(PlayerData.heroId, stage, viewObject, 900, 900, -1050, 30, 225)
end

function UIMainPageCtrl.HideHeroFigure()
    if figure ~= nil then
        figure:DoDestroy()
        figure = nil
    end
end

-- A cleared chapter's stage button: the start button then starts that stage.
function UIMainPageCtrl.OnChooseStage(number)
    if PlayerData.SelectStage(number) and UIMainPageCtrl:IsLoaded() then
        UIMainPagePanel.RefreshTexts()
    end
end

-- The pages settled on the page at `pageIndex` (from 0) after a swipe. The texts over the pages are the player's
-- chapter's, so a swipe to another chapter's page glides back to it.
function UIMainPageCtrl.OnChapterPageSettled(pageIndex)
    if pageIndex + 1 ~= PlayerData.chapterId then
        UIMainPageCtrl.pages:ScrollToPage(PlayerData.chapterId - 1, false)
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
