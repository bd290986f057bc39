-- Script of the panel "UIPausePanel": the three buttons; their captions are keyed labels of the layout.

UIPausePanel = {}

function UIPausePanel.Awake(pid)
    UIPauseCtrl:Bind(pid)
    local function Button(path, onClick)
        PanelManager.ButtonAddClick(pid, PanelManager.GetPanelComponent(pid, Define.GType.Button, path), onClick)
    end
    Button("btnResume", UIPauseCtrl.OnResume)
    Button("btnSettings", UIPauseCtrl.OnSettings)
    Button("btnLeave", UIPauseCtrl.OnLeave)
end

-- However the pause goes (its buttons, the back key, or the battle's panels all closing), the fight runs again.
function UIPausePanel.OnDisable()
    UIPauseCtrl.shown = false
    UIPauseCtrl:ResumeFight()
end

function UIPausePanel.OnDestroy()
    UIPauseCtrl:Unbind()
end

return UIPausePanel
