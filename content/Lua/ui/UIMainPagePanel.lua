-- Script of the panel "UIMainPagePanel": the chapter pages with the chapter title and the stage the start button
-- starts, the choice of a cleared chapter's stage to fight again, coins and the start-battle button.

UIMainPagePanel = {}

local widgets = { stages = {} }
local stageButtonCount = 3
-- The chosen stage's button keeps its colour; the others are dimmed.
local chosenColor, otherColor = 0xFFFFFFFF, 0x8890A0FF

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
    widgets.stageChoice = PanelManager.GetPanelComponent(pid, Define.GType.SceneObject, "stageChoice")
    for number = 1, stageButtonCount do
        local path = "stageChoice/stage" .. number
        widgets.stages[number] = {
            image = PanelManager.GetPanelComponent(pid, Define.GType.Image, path),
            label = PanelManager.GetPanelComponent(pid, Define.GType.Text, path .. "/txt"),
        }
        PanelManager.ButtonAddClick(pid, PanelManager.GetPanelComponent(pid, Define.GType.Button, path), function()
            UIMainPageCtrl.OnChooseStage(number)
        end)
    end
    -- The pages are counted and the page functions registered before the pages start.
    local area = PanelManager.GetPanelComponent(pid, Define.GType.SceneObject, "battleArea")
    local pages = ChapterMapController.GetByGo(PanelManager.GetPanelCompomentObj(pid, area, Define.GType.SceneObject))
    UIMainPageCtrl.pages = pages
    pages:SetMaxMaxChapterId(PlayerData.maxChapterId)
    pages:RegisterLuaCb(function()
        pages:ScrollToPage(PlayerData.chapterId - 1, true)
    end, nil, UIMainPageCtrl.OnChapterPageSettled)
end

-- Shown again after every battle: the stage and coins may have changed.
function UIMainPagePanel.OnEnable()
    local pid = UIMainPageCtrl.pid
    UIMainPagePanel.RefreshTexts()
    PanelManager.SetTextCoinValue(pid, widgets.coins, PlayerData.coins, false)
    UIMainPageCtrl.ShowHeroFigure(PanelManager.GetPanelCompomentObj(pid, widgets.heroStage, Define.GType.SceneObject),
        PanelManager.GetPanelCompomentObj(pid, widgets.heroView, Define.GType.SceneObject))
end

-- The stage the start button starts: its number in the chapter, or, once the chapter is cleared, the word that it
-- is and the stage chosen to fight again.
local function StageText()
    local number = PlayerData.StageNumber()
    if PlayerData.IsChapterPassed(PlayerData.chapterId) then
        return Define.Text("home_chapter_cleared", number)
    end
    return Define.Text("home_stage", number)
end

-- The texts this script writes, in the current language: written again when the language changes.
function UIMainPagePanel.RefreshTexts()
    local pid = UIMainPageCtrl.pid
    PanelManager.SetTextValue(pid, widgets.chapter, Define.Text("chapter_title_" .. PlayerData.chapterId))
    PanelManager.SetTextValue(pid, widgets.stage, StageText())
    PanelManager.SetTextValue(pid, widgets.start, Define.Text("home_start_battle"))
    UIMainPagePanel.RefreshStageChoice()
end

-- The stage buttons of a cleared chapter, the chosen one marked; hidden before the chapter is cleared.
function UIMainPagePanel.RefreshStageChoice()
    local pid = UIMainPageCtrl.pid
    local manager = LuaHelper.GetPanelManager()
    local cleared = PlayerData.IsChapterPassed(PlayerData.chapterId)
    manager:SetActive(pid, widgets.stageChoice, Define.GType.SceneObject, cleared)
    if not cleared then
        return
    end
    local chosen, count = PlayerData.StageNumber()
    for number, button in ipairs(widgets.stages) do
        manager:SetActive(pid, button.image, Define.GType.Image, number <= count)
        PanelManager.SetTextValue(pid, button.label, Define.Text("home_stage", number))
        PanelManager.SetImageColor(pid, button.image, number == chosen and chosenColor or otherColor)
    end
end

function UIMainPagePanel.OnDisable()
    UIMainPageCtrl.HideHeroFigure()
end

function UIMainPagePanel.OnDestroy()
    UIMainPageCtrl.pages = nil
    UIMainPageCtrl:Unbind()
end

return UIMainPagePanel
