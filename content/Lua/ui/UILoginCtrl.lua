-- The login screen: the demo has one way in, as a visitor.

UILoginCtrl = PanelCtrl.New("UILoginPanel")

-- Asks the program to enter the home screen; it checks the publisher login first.
function UILoginCtrl.OnVisitorLogin()
    LuaHelper.GetCsToLuaHelper():EnterGame(true)
end

return UILoginCtrl
