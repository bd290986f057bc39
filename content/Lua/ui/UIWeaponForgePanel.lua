-- Script of the panel "UIWeaponForgePanel": the forge view over the whole screen, the hint, and the done, start-over
-- and back buttons.

UIWeaponForgePanel = {}

local widgets = {}
local forge = nil

function UIWeaponForgePanel.Awake(pid)
    UIWeaponForgeCtrl:Bind(pid)
    widgets.tip = PanelManager.GetPanelComponent(pid, Define.GType.Text, "tip")
    local view = PanelManager.GetPanelComponent(pid, Define.GType.SceneObject, "forgeView")
    forge = UIWeaponMakeModelController.GetByGo(PanelManager.GetPanelCompomentObj(pid, view, Define.GType.SceneObject))
    forge:Init(UIWeaponForgeCtrl.OnResult, UIWeaponForgeCtrl.OnTap, UIWeaponForgeCtrl.maxPieces, UIWeaponForgeCtrl.polishRadius)
    forge:RefreshWeaponModel(WeaponData.outline, WeaponData.recipeId)
    PanelManager.ButtonAddClick(pid, PanelManager.GetPanelComponent(pid, Define.GType.Button, "btnDone"), UIWeaponForgeCtrl.OnDone)
    PanelManager.ButtonAddClick(pid, PanelManager.GetPanelComponent(pid, Define.GType.Button, "btnRetry"), UIWeaponForgeCtrl.OnRetry)
    PanelManager.ButtonAddClick(pid, PanelManager.GetPanelComponent(pid, Define.GType.Button, "btnBack"), UIWeaponForgeCtrl.OnBack)
end

function UIWeaponForgePanel.OnEnable()
    UIWeaponForgePanel.SetTip("forge_tip_draw")
end

function UIWeaponForgePanel.Forge()
    return forge
end

function UIWeaponForgePanel.SetTip(key)
    PanelManager.SetTextValue(UIWeaponForgeCtrl.pid, widgets.tip, Define.Text(key))
end

function UIWeaponForgePanel.OnDestroy()
    forge = nil
    UIWeaponForgeCtrl:Unbind()
end

return UIWeaponForgePanel
