-- Script of the panel "UILoginPanel": the game's title and the visitor-login button.

UILoginPanel = {}

function UILoginPanel.Awake(pid)
    UILoginCtrl:Bind(pid)
    local title = PanelManager.GetPanelComponent(pid, Define.GType.Text, "title")
    local label = PanelManager.GetPanelComponent(pid, Define.GType.Text, "btnVisitor/txt")
    local button = PanelManager.GetPanelComponent(pid, Define.GType.Button, "btnVisitor")
    PanelManager.SetTextValue(pid, title, Define.Text("login_title"))
    PanelManager.SetTextValue(pid, label, Define.Text("login_visitor"))
    PanelManager.ButtonAddClick(pid, button, UILoginCtrl.OnVisitorLogin)
end

function UILoginPanel.OnDestroy()
    UILoginCtrl:Unbind()
end

return UILoginPanel
