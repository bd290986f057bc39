-- The login screen: the demo has one way in, as a visitor.

UILoginCtrl = PanelCtrl.New("UILoginPanel")

-- Enters the home screen with the player's hero ready to fight.
local function EnterHome()
    HeroAttributes.Apply()
    LuaHelper.GetCsToLuaHelper():EnterGame(true)
end

-- The publisher account logs in to the game server; the home screen opens once the player's state is known.
local function LogInToServer()
    ServerLink.Login(TolbeckSdkHelper.GetTolbeckOpenID(), EnterHome)
end

-- The publisher answers a login later; a successful one goes on to the game server.
local function OnLoginAnswered(success)
    if success then
        LogInToServer()
    end
end

-- Enters the home screen: through the game server once the publisher login has succeeded; before that it starts the
-- publisher login, whose answer goes on to the server (the program's own fallback would first tell the player that
-- the login failed).
function UILoginCtrl.OnVisitorLogin()
    local sdk = TolbeckSdkHelper ~= nil and TolbeckSdkHelper.Instance or nil
    if sdk ~= nil then
        sdk:SetLoginCallBack(OnLoginAnswered)
    end
    if sdk ~= nil and not sdk.SdkLoginSuccess then
        sdk:AccountLogin()
        return
    end
    if sdk ~= nil and not ServerLink.IsLoggedIn() then
        LogInToServer()
        return
    end
    EnterHome()
end

return UILoginCtrl
