-- The hero and weapon screen: the hero, the weapon turning in its view, the forging's price and the way to the forge.

UIHeroCtrl = PanelCtrl.New("UIHeroPanel")

-- The weapon templates of the weapon items.
UIHeroCtrl.weaponModels = { [2001] = "sword_01", [2002] = "sword_forged_01" }

function UIHeroCtrl.OnOpenForge()
    if not WeaponData.CanForge() then
        UITipsCtrl.MsgText(Define.Text("forge_no_coins"))
        return
    end
    UIWeaponForgeCtrl:Show(false)
    UIHeroCtrl:Close()
end

function UIHeroCtrl.OnBack()
    UIHeroCtrl:Close()
    UIMainPageCtrl:Show(false)
end

return UIHeroCtrl
