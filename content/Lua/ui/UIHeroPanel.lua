-- Script of the panel "UIHeroPanel": the hero holding his weapon, the weapon's own view, its name, times forged and
-- forging price, the coins, and the forge and back buttons.

UIHeroPanel = {}

local widgets = {}
local weaponView = nil
local heroView = nil

function UIHeroPanel.Awake(pid)
    UIHeroCtrl:Bind(pid)
    widgets.view = PanelManager.GetPanelComponent(pid, Define.GType.SceneObject, "weaponView")
    widgets.heroStage = PanelManager.GetPanelComponent(pid, Define.GType.SceneObject, "heroStage")
    widgets.heroView = PanelManager.GetPanelComponent(pid, Define.GType.SceneObject, "heroView")
    widgets.weapon = PanelManager.GetPanelComponent(pid, Define.GType.Text, "weaponName")
    widgets.forged = PanelManager.GetPanelComponent(pid, Define.GType.Text, "forgeCount")
    widgets.cost = PanelManager.GetPanelComponent(pid, Define.GType.Text, "forgeCost")
    widgets.coins = PanelManager.GetPanelComponent(pid, Define.GType.Text, "coinInfo/count")
    PanelManager.ButtonAddClick(pid, PanelManager.GetPanelComponent(pid, Define.GType.Button, "btnForge"), UIHeroCtrl.OnOpenForge)
    PanelManager.ButtonAddClick(pid, PanelManager.GetPanelComponent(pid, Define.GType.Button, "btnBack"), UIHeroCtrl.OnBack)
end

-- Shown again after a forging: the weapon, its blade and the price may have changed.
function UIHeroPanel.OnEnable()
    local pid = UIHeroCtrl.pid
    local weapon = PlayerData.weapon
    PanelManager.SetTextValue(pid, widgets.weapon, Define.Text("weapon_info", Define.Text(WeaponData.NameKey())))
    PanelManager.SetTextValue(pid, widgets.forged, Define.Text("weapon_forge_count", weapon.forged))
    local cost = WeaponData.ForgeCost()
    PanelManager.SetTextValue(pid, widgets.cost, cost == 0 and Define.Text("hero_forge_free") or Define.Text("hero_forge_cost", cost))
    PanelManager.SetTextCoinValue(pid, widgets.coins, PlayerData.coins, false)
    -- The hero stands in his own view as on the home screen, dressed in the weapon he carries now.
    if heroView == nil then
        heroView = UIModelController.CreateHeroModel(PlayerData.heroId,
            PanelManager.GetPanelCompomentObj(pid, widgets.heroStage, Define.GType.SceneObject),
            PanelManager.GetPanelCompomentObj(pid, widgets.heroView, Define.GType.SceneObject), 640, 640, -1050, 30, 225)
    else
        heroView:RefreshWeapon(true)
    end
    local model = UIHeroCtrl.weaponModels[weapon.infoId]
    if weaponView == nil then
        local viewObject = PanelManager.GetPanelCompomentObj(pid, widgets.view, Define.GType.SceneObject)
        -- The sword, 180 units long once scaled, turns about its grip once every eight seconds, so its blade sweeps a
        -- circle around it. The view's camera looks 9 degrees right of and 8 below straight ahead; from 560 units away
        -- with a 60-degree view and raised 77 units it sees the grip a tenth of the view's width left of the middle,
        -- which the panel places its view right of its own middle to make up for, and the whole circle.
        weaponView = UIWeaponModelController.CreateWeaponModel(model, weapon.forgeId, weapon.uid, nil, viewObject, 540, 420, -560, 60, 77, false)
        if weaponView ~= nil then
            weaponView:DoAutoRotate(12, 257, 94, 8, 0)
        end
    else
        weaponView:RefreshWeaponModel(model, weapon.forgeId, weapon.uid)
    end
end

function UIHeroPanel.OnDestroy()
    if weaponView ~= nil then
        weaponView:DoDestroy()
        weaponView = nil
    end
    if heroView ~= nil then
        heroView:DoDestroy()
        heroView = nil
    end
    UIHeroCtrl:Unbind()
end

return UIHeroPanel
