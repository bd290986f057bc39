-- Script of the panel "UILockPanel": the tap-taking layer, and its waiting box shown once an answer is slow.

UILockPanel = {}

local widgets = {}

function UILockPanel.Awake(pid)
    UILockCtrl:Bind(pid)
    widgets.box = PanelManager.GetPanelComponent(pid, Define.GType.SceneObject, "wait")
    widgets.text = PanelManager.GetPanelComponent(pid, Define.GType.Text, "wait/txt")
end

function UILockPanel.OnEnable()
    UILockPanel.Refresh()
end

function UILockPanel.Refresh()
    local pid = UILockCtrl.pid
    LuaHelper.GetPanelManager():SetActive(pid, widgets.box, Define.GType.SceneObject, UILockCtrl.waiting)
    PanelManager.SetTextValue(pid, widgets.text, Define.Text("request_waiting"))
end

function UILockPanel.OnDestroy()
    UILockCtrl:Unbind()
end

return UILockPanel
