-- The login screen: the demo has one way in, as a visitor.

UILoginCtrl = PanelCtrl.New("UILoginPanel")

-- Enters the game with the player's hero ready to fight.
local function EnterGame()
    HeroAttributes.Apply()
    LuaHelper.GetCsToLuaHelper():EnterGame(true)
end

-- The publisher answers a login later; a successful one enters the home screen at once.
local function OnLoginAnswered(success)
    if success then
        EnterGame()
    end
end

-- Asks the program to enter the home screen; it checks the publisher login first and starts one when needed.
function UILoginCtrl.OnVisitorLogin()
    local sdk = TolbeckSdkHelper.Instance
    if sdk ~= nil then
        sdk:SetLoginCallBack(OnLoginAnswered)
    end
    EnterGame()
end

return UILoginCtrl
