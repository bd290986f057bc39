-- Script of the panel "UISpecialEventPanel": the event's title and text, and a button per answer.

UISpecialEventPanel = {}

local answerCount = 2
local widgets = { answers = {} }

function UISpecialEventPanel.Awake(pid)
    UISpecialEventCtrl:Bind(pid)
    widgets.title = PanelManager.GetPanelComponent(pid, Define.GType.Text, "title")
    widgets.desc = PanelManager.GetPanelComponent(pid, Define.GType.Text, "desc")
    for index = 1, answerCount do
        local path = "answer" .. (index - 1)
        local button = PanelManager.GetPanelComponent(pid, Define.GType.Button, path)
        PanelManager.ButtonAddClick(pid, button, function()
            UISpecialEventCtrl.Answer(index)
        end)
        widgets.answers[index] = {
            root = PanelManager.GetPanelComponent(pid, Define.GType.SceneObject, path),
            label = PanelManager.GetPanelComponent(pid, Define.GType.Text, path .. "/txt"),
        }
    end
end

function UISpecialEventPanel.OnEnable()
    UISpecialEventPanel.Refresh()
end

function UISpecialEventPanel.Refresh()
    local event = UISpecialEventCtrl.event
    if event == nil then
        return
    end
    local pid = UISpecialEventCtrl.pid
    local manager = LuaHelper.GetPanelManager()
    PanelManager.SetTextValue(pid, widgets.title, Define.Text(event.title))
    PanelManager.SetTextValue(pid, widgets.desc, Define.Text(event.desc))
    local buttons = event.answerBtn
    for index, answer in ipairs(widgets.answers) do
        local text = buttons[index]
        manager:SetActive(pid, answer.root, Define.GType.SceneObject, text ~= nil)
        if text ~= nil then
            PanelManager.SetTextValue(pid, answer.label, Define.Text(text))
        end
    end
end

function UISpecialEventPanel.OnDisable()
    UISpecialEventCtrl:ResumeFight()
end

function UISpecialEventPanel.OnDestroy()
    UISpecialEventCtrl:Unbind()
end

return UISpecialEventPanel
