-- The demo hero's fighting attributes, put in the player's attributes as the player enters the game; the program
-- gives them to the hero at the start of every battle. The demo has no hero levels or equipment, so they are
-- fixed: hit points, attack, defence, stagger resistance (monsters' blows do not break his strikes), moving and
-- attack speed.

HeroAttributes = {}

-- Attribute ids and the basic modify kind of the program's attribute tables.
local maxHp, attack, defense, staggerResistance, moveSpeed, attackSpeed = 1, 3, 4, 8, 9, 11
local basic = 0

local values = {
    [maxHp] = 400,
    [attack] = 40,
    [defense] = 10,
    [staggerResistance] = 5,
    [moveSpeed] = 5,
    [attackSpeed] = 1,
}

function HeroAttributes.Apply()
    local players = LuaHelper.GetLocalPlayerManager()
    if players == nil then
        return
    end
    players:ClearAttributeVariable()
    for attributeId, value in pairs(values) do
        players:AddAttribute(attributeId, value, basic)
    end
end

return HeroAttributes
