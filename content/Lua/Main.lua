-- Entry of the scripts: the program runs this file, then calls Main once the script bundles are loaded.
-- Main loads the shared modules and every screen controller, so that the program finds their functions.

function Main()
    require("common.Define")
    require("common.FrameUpdate")
    require("common.PanelCtrl")
    require("common.PanelFunctions")
    require("common.MessageMgr")
    require("data.PlayerData")
    require("data.PlayerSubSystem")
    require("data.TutorialSubSystem")
    require("ui.UILoadingCtrl")
    require("ui.UILoadingPanel")
    require("ui.UILoginCtrl")
    require("ui.UILoginPanel")
    require("ui.UIMainPageCtrl")
    require("ui.UIMainPagePanel")
    require("ui.UIStageResultCtrl")
    require("ui.UIStageResultPanel")
    require("ui.UITipsCtrl")
    require("ui.UITipsPanel")
    require("common.UtilHelper")
end
