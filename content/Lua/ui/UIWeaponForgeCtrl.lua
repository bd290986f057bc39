-- The forge: the player traces the blade inside the outline, taps it to polish it, and the polished blade becomes the
-- forged sword's. The program's forge view reports each step's result; this script decides what follows.

UIWeaponForgeCtrl = PanelCtrl.New("UIWeaponForgePanel")

-- The results the forge view reports.
UIWeaponForgeCtrl.Result = { TooLong = 0, Traced = 1, Polished = 2, TooShort = 3 }

-- At most this many blade pieces; the whole outline takes about ninety.
UIWeaponForgeCtrl.maxPieces = 150
-- How far around a tap the blade is polished, in board units: the board lies under no interface camera, so every tap
-- lands on the board's middle and polishes the whole blade.
UIWeaponForgeCtrl.polishRadius = 3

function UIWeaponForgeCtrl.OnResult(result)
    local results = UIWeaponForgeCtrl.Result
    if result == results.TooShort then
        UITipsCtrl.MsgText(Define.Text("forge_too_short"))
    elseif result == results.TooLong then
        UITipsCtrl.MsgText(Define.Text("forge_too_long"))
    elseif result == results.Traced then
        UIWeaponForgePanel.SetTip("forge_tip_polish")
    elseif result == results.Polished then
        UIWeaponForgeCtrl.Keep()
    end
end

-- A tap while polishing: polish where it landed.
function UIWeaponForgeCtrl.OnTap(step, x, y)
    UIWeaponForgePanel.Forge():DamoWeapon(x, y)
end

-- Stores the blade for the weapon and books the forging; nothing is paid when the blade cannot be stored.
function UIWeaponForgeCtrl.Keep()
    if not WeaponData.CanForge() then
        UITipsCtrl.MsgText(Define.Text("forge_no_coins"))
        return
    end
    local uid = WeaponData.EnsureUid()
    if uid > 0 and UIWeaponForgePanel.Forge():SaveCombineMesh(uid) and WeaponData.FinishForge() then
        UITipsCtrl.MsgText(Define.Text("forge_success"))
        UIWeaponForgePanel.ShowFinished(true)
    end
end

function UIWeaponForgeCtrl.OnDone()
    UIWeaponForgePanel.Forge():DrawComplate()
end

function UIWeaponForgeCtrl.OnRetry()
    UIWeaponForgePanel.Forge():ClearForge()
    UIWeaponForgePanel.SetTip("forge_tip_draw")
end

function UIWeaponForgeCtrl.OnBack()
    UIWeaponForgeCtrl:Close()
    UIHeroCtrl:Show(false)
end

return UIWeaponForgeCtrl
