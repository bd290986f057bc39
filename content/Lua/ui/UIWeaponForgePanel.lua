-- Script of the panel "UIWeaponForgePanel": the forge view over the whole screen, the hint, the done, start-over and
-- back buttons, and once the sword is forged its values in place of the done and start-over buttons.

UIWeaponForgePanel = {}

local widgets = {}
local forge = nil

function UIWeaponForgePanel.Awake(pid)
    UIWeaponForgeCtrl:Bind(pid)
    widgets.tip = PanelManager.GetPanelComponent(pid, Define.GType.Text, "tip")
    widgets.done = PanelManager.GetPanelComponent(pid, Define.GType.SceneObject, "btnDone")
    widgets.retry = PanelManager.GetPanelComponent(pid, Define.GType.SceneObject, "btnRetry")
    widgets.result = PanelManager.GetPanelComponent(pid, Define.GType.SceneObject, "result")
    widgets.resultText = PanelManager.GetPanelComponent(pid, Define.GType.Text, "result/txt")
    local view = PanelManager.GetPanelComponent(pid, Define.GType.SceneObject, "forgeView")
    forge = UIWeaponMakeModelController.GetByGo(PanelManager.GetPanelCompomentObj(pid, view, Define.GType.SceneObject))
    forge:Init(UIWeaponForgeCtrl.OnResult, UIWeaponForgeCtrl.OnTap, UIWeaponForgeCtrl.maxPieces, UIWeaponForgeCtrl.polishRadius)
    forge:RefreshWeaponModel(WeaponData.outline, WeaponData.recipeId)
    PanelManager.ButtonAddClick(pid, PanelManager.GetPanelComponent(pid, Define.GType.Button, "btnDone"), UIWeaponForgeCtrl.OnDone)
    PanelManager.ButtonAddClick(pid, PanelManager.GetPanelComponent(pid, Define.GType.Button, "btnRetry"), UIWeaponForgeCtrl.OnRetry)
    PanelManager.ButtonAddClick(pid, PanelManager.GetPanelComponent(pid, Define.GType.Button, "btnBack"), UIWeaponForgeCtrl.OnBack)
end

function UIWeaponForgePanel.OnEnable()
    UIWeaponForgePanel.ShowFinished(false)
    UIWeaponForgePanel.SetTip("forge_tip_draw")
end

-- The forged sword's values: its name, the times it was forged and what the next forging costs.
local function SwordValues()
    local weapon = PlayerData.weapon
    return table.concat({
        Define.Text("weapon_info", Define.Text(WeaponData.NameKey())),
        Define.Text("weapon_forge_count", weapon.forged),
        Define.Text("forge_next_cost", WeaponData.ForgeCost()),
    }, "\n")
end

-- Tracing and polishing show the done and start-over buttons; a forged sword shows its values and leaves the way back.
function UIWeaponForgePanel.ShowFinished(finished)
    local pid = UIWeaponForgeCtrl.pid
    local manager = LuaHelper.GetPanelManager()
    manager:SetActive(pid, widgets.done, Define.GType.SceneObject, not finished)
    manager:SetActive(pid, widgets.retry, Define.GType.SceneObject, not finished)
    manager:SetActive(pid, widgets.result, Define.GType.SceneObject, finished)
    if finished then
        UIWeaponForgePanel.SetTip("forge_finished")
        PanelManager.SetTextValue(pid, widgets.resultText, SwordValues())
    end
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
