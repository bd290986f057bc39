-- Script of the panel "UIMainPagePanel": chapter title, coins and the start-battle button.

UIMainPagePanel = {}

local widgets = {}

function UIMainPagePanel.Awake(pid)
    UIMainPageCtrl:Bind(pid)
    widgets.chapter = PanelManager.GetPanelComponent(pid, Define.GType.Text, "chapterTitle")
    widgets.stage = PanelManager.GetPanelComponent(pid, Define.GType.Text, "stageInfo")
    widgets.coins = PanelManager.GetPanelComponent(pid, Define.GType.Text, "coinInfo/count")
    widgets.start = PanelManager.GetPanelComponent(pid, Define.GType.Text, "btnStart/txt")
    PanelManager.ButtonAddClick(pid, PanelManager.GetPanelComponent(pid, Define.GType.Button, "btnStart"), UIMainPageCtrl.OnStartBattle)
    widgets.heroStage = PanelManager.GetPanelComponent(pid, Define.GType.SceneObject, "heroStage")
    widgets.heroView = PanelManager.GetPanelComponent(pid, Define.GType.SceneObject, "heroView")
    PanelManager.ButtonAddClick(pid, PanelManager.GetPanelComponent(pid, Define.GType.Button, "btnHero"), UIMainPageCtrl.OnOpenHero)
    PanelManager.ButtonAddClick(pid, PanelManager.GetPanelComponent(pid, Define.GType.Button, "btnSetting"), UIMainPageCtrl.OnOpenSettings)
end

-- Shown again after every battle: the stage and coins may have changed.
function UIMainPagePanel.OnEnable()
    local pid = UIMainPageCtrl.pid
    UIMainPagePanel.RefreshTexts()
    PanelManager.SetTextCoinValue(pid, widgets.coins, PlayerData.coins, false)
    UIMainPageCtrl.ShowHeroFigure(PanelManager.GetPanelCompomentObj(pid, widgets.heroStage, Define.GType.SceneObject),
        PanelManager.GetPanelCompomentObj(pid, widgets.heroView, Define.GType.SceneObject))
end

-- The texts this script writes, in the current language: written again when the language changes.
function UIMainPagePanel.RefreshTexts()
    local pid = UIMainPageCtrl.pid
    PanelManager.SetTextValue(pid, widgets.chapter, Define.Text("chapter_title_" .. PlayerData.chapterId))
    PanelManager.SetTextValue(pid, widgets.stage, Define.Text("home_stage", PlayerData.battleMapId % 1000))
    PanelManager.SetTextValue(pid, widgets.start, Define.Text("home_start_battle"))
end

function UIMainPagePanel.OnDisable()
    UIMainPageCtrl.HideHeroFigure()
end

function UIMainPagePanel.OnDestroy()
    UIMainPageCtrl:Unbind()
end

return UIMainPagePanel
