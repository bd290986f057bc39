-- Script of the panel "UITipsPanel": one message box, hidden while there is no message.

UITipsPanel = {}

local widgets = {}

function UITipsPanel.Awake(pid)
    UITipsCtrl:Bind(pid)
    widgets.box = PanelManager.GetPanelComponent(pid, Define.GType.SceneObject, "msg")
    widgets.text = PanelManager.GetPanelComponent(pid, Define.GType.Text, "msg/txt")
end

function UITipsPanel.OnEnable()
    UITipsPanel.Refresh()
end

function UITipsPanel.Refresh()
    local pid = UITipsCtrl.pid
    local message = UITipsCtrl.message
    LuaHelper.GetPanelManager():SetActive(pid, widgets.box, Define.GType.SceneObject, message ~= nil)
    PanelManager.SetTextValue(pid, widgets.text, message or "")
end

function UITipsPanel.OnDestroy()
    UITipsCtrl:Unbind()
end

return UITipsPanel
