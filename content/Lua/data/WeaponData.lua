-- The player's weapon and the forge's rules. A new player holds the wooden sword (item 2001). Forging traces a new
-- blade: the sword becomes the forged sword (item 2002) wearing the blade stored under forge_<recipe>_<weapon uid>.
-- The first forging is free, every later one costs the recipe's price times the times forged before. The weapon's
-- unique id comes from the local profile's item ids. Each forging goes to the game server, which takes the price and
-- keeps the weapon; the weapon is also kept in the preference store for a game without its server.

WeaponData = {}

WeaponData.woodenSword = 2001
WeaponData.forgedSword = 2002
WeaponData.recipeId = 1
WeaponData.outline = "forge_outline_01"
WeaponData.price = 100

local saved = { infoId = "DemoWeaponInfoId", uid = "DemoWeaponUid", forgeId = "DemoWeaponForgeId", forged = "DemoWeaponForgeCount" }

local function Store()
    return LuaHelper.GetLocalDatabaseMgrManager()
end

local function Save()
    local store = Store()
    if store == nil then
        return
    end
    local weapon = PlayerData.weapon
    store:SetIntDatabase(saved.infoId, weapon.infoId)
    store:SetIntDatabase(saved.uid, weapon.uid)
    store:SetIntDatabase(saved.forgeId, weapon.forgeId)
    store:SetIntDatabase(saved.forged, weapon.forged)
end

function WeaponData.Init()
    PlayerData.weapon = { infoId = WeaponData.woodenSword, uid = 0, forgeId = 0, forged = 0 }
    local store = Store()
    if store ~= nil and store:ExistKey(saved.infoId) then
        local weapon = PlayerData.weapon
        weapon.infoId = store:GetIntDatabase(saved.infoId)
        weapon.uid = store:GetIntDatabase(saved.uid)
        weapon.forgeId = store:GetIntDatabase(saved.forgeId)
        weapon.forged = store:GetIntDatabase(saved.forged)
    end
end

-- The server's state of the player's weapon: the forged sword once forged there, else the wooden sword (keeping the
-- unique id already taken).
function WeaponData.ApplyServer(player)
    local weapon = PlayerData.weapon
    if player.forgeCount > 0 then
        weapon.infoId = WeaponData.forgedSword
        weapon.uid = player.weaponUid
        weapon.forgeId = player.forgeId
        weapon.forged = player.forgeCount
    else
        weapon.infoId = WeaponData.woodenSword
        weapon.forgeId = 0
        weapon.forged = 0
    end
    Save()
end

-- What the next forging costs: nothing the first time.
function WeaponData.ForgeCost()
    return PlayerData.weapon.forged * WeaponData.price
end

function WeaponData.CanForge()
    return PlayerData.coins >= WeaponData.ForgeCost()
end

-- The weapon's unique id, taken from the local profile the first time it is needed (a blade is stored under it).
function WeaponData.EnsureUid()
    local weapon = PlayerData.weapon
    if weapon.uid > 0 then
        return weapon.uid
    end
    local profile = ProfileDataManager.Instance
    if profile == nil then
        return 0
    end
    weapon.uid = profile:GetFakeItemGuid()
    profile:TrySaveProfile()
    Save()
    return weapon.uid
end

-- Books a finished forging: pays, turns the sword into the forged one and keeps it, and tells the server, whose
-- answer then stands. False when the coins are short.
function WeaponData.FinishForge()
    local cost = WeaponData.ForgeCost()
    if PlayerData.coins < cost or PlayerData.weapon.uid <= 0 then
        return false
    end
    PlayerData.SpendCoins(cost)
    local weapon = PlayerData.weapon
    weapon.infoId = WeaponData.forgedSword
    weapon.forgeId = WeaponData.recipeId
    weapon.forged = weapon.forged + 1
    Save()
    ServerLink.SendForge(weapon.forgeId, cost, weapon.uid)
    return true
end

function WeaponData.NameKey()
    return "weapon_name_" .. PlayerData.weapon.infoId
end

return WeaponData
