-- Script of the panel "UIGuidePanel": hands the step to the overlay and shows the step's texts, which the guide
-- records give as text keys, in the current language.

UIGuidePanel = { enabled = false, started = false }

local widgets = {}

function UIGuidePanel.Awake(pid)
    UIGuideCtrl:Bind(pid)
    local black = PanelManager.GetPanelComponent(pid, Define.GType.SceneObject, "mask/black")
    PanelManager.SetEventClick(pid, black, Define.GType.SceneObject, UIGuideCtrl.OnBgClick)
    widgets.hint = PanelManager.GetPanelComponent(pid, Define.GType.Text, "HandHolder/HandTextBg/HandText")
    widgets.desc = PanelManager.GetPanelComponent(pid, Define.GType.Text, "GuideText/Text")
end

-- The first step waits for Start: by then the panel stands on its canvas, where the hole is fitted.
function UIGuidePanel.Start()
    UIGuidePanel.started = true
    UIGuidePanel.ShowStep()
end

function UIGuidePanel.OnEnable()
    UIGuidePanel.enabled = true
    if UIGuidePanel.started then
        UIGuidePanel.ShowStep()
    end
end

function UIGuidePanel.OnDisable()
    UIGuidePanel.enabled = false
end

local function ShowText(widget, key)
    if key == nil or key == "" then
        return
    end
    local text = Define.Text(key)
    if text ~= nil and text ~= "" then
        PanelManager.SetTextValue(UIGuideCtrl.pid, widget, text)
    end
end

-- Undoes what the previous step changed around its target, then shows the current step.
function UIGuidePanel.ShowStep()
    local overlay = UIGuideController.Instance
    local step = UIGuideCtrl.step
    if overlay == nil or step == nil then
        return
    end
    overlay:ResetTargetBg()
    overlay:ResetTargetsLayer()
    overlay:Init(step)
    ShowText(widgets.hint, step.HandText)
    ShowText(widgets.desc, step.GuideDesc)
end

function UIGuidePanel.OnDestroy()
    UIGuidePanel.started = false
    UIGuideCtrl:Unbind()
end

return UIGuidePanel
