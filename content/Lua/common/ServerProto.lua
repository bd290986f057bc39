-- The game server's messages in their Protocol Buffers encoding, for the few messages the demo exchanges.
-- Numbers are whole and not negative (counts, ids, coins), so every number travels as a varint.

ServerProto = {}

local VARINT, LENGTH_DELIMITED, FIXED64, FIXED32 = 0, 2, 1, 5

-- Field lists by message: number, name and kind ("number", "bool", "string" or a nested message's name).
local messages = {
    PlayerData = {
        { 1, "playerId", "number" }, { 2, "account", "string" }, { 3, "gold", "number" }, { 4, "exp", "number" },
        { 5, "chapterId", "number" }, { 6, "stageId", "number" }, { 7, "battles", "number" },
        { 8, "forgeId", "number" }, { 9, "forgeCount", "number" }, { 10, "weaponUid", "number" },
    },
    LoginUp = { { 1, "account", "string" }, { 2, "secret", "string" } },
    LoginDown = { { 1, "token", "string" }, { 2, "player", "PlayerData" }, { 3, "serverTime", "number" } },
    SyncDataDown = { { 1, "player", "PlayerData" } },
    BattleStartUp = { { 1, "chapterId", "number" }, { 2, "stageId", "number" }, { 3, "mapId", "number" } },
    BattleStartDown = {
        { 1, "battleId", "number" }, { 2, "chapterId", "number" }, { 3, "stageId", "number" }, { 4, "mapId", "number" },
    },
    ChapterBattleEndUp = {
        { 1, "chapterId", "number" }, { 2, "stageId", "number" }, { 3, "win", "bool" }, { 4, "gold", "number" },
        { 5, "exp", "number" }, { 6, "durationSeconds", "number" }, { 7, "mapId", "number" }, { 8, "battleId", "number" },
    },
    ChapterBattleEndDown = { { 1, "player", "PlayerData" } },
    WeaponForgeUp = { { 1, "forgeId", "number" }, { 2, "price", "number" }, { 3, "weaponUid", "number" } },
    WeaponForgeDown = { { 1, "player", "PlayerData" } },
}

local function WriteVarint(parts, value)
    if value < 0 or value ~= math.floor(value) then
        error("ServerProto: " .. tostring(value) .. " is no whole number of 0 or more")
    end
    repeat
        local low = value % 128
        value = (value - low) / 128
        parts[#parts + 1] = string.char(value > 0 and low + 128 or low)
    until value == 0
end

local function Encode(typeName, record)
    local parts = {}
    for _, field in ipairs(messages[typeName]) do
        local number, name, kind = field[1], field[2], field[3]
        local value = record[name]
        if value ~= nil then
            if kind == "number" or kind == "bool" then
                WriteVarint(parts, number * 8 + VARINT)
                WriteVarint(parts, kind == "bool" and (value and 1 or 0) or value)
            else
                local bytes = kind == "string" and value or Encode(kind, value)
                WriteVarint(parts, number * 8 + LENGTH_DELIMITED)
                WriteVarint(parts, #bytes)
                parts[#parts + 1] = bytes
            end
        end
    end
    return table.concat(parts)
end

-- Numbers past 2^53 lose their last digits in a script number, so a varint of 2^53 or more is refused.
local MAX_EXACT = 2 ^ 53

-- Reads a varint at `at`; returns it and the position after it.
local function ReadVarint(bytes, at)
    local value, scale = 0, 1
    while true do
        local byte = string.byte(bytes, at)
        if byte == nil then
            error("ServerProto: truncated varint")
        end
        value = value + (byte % 128) * scale
        if value >= MAX_EXACT then
            error("ServerProto: a number of 2^53 or more")
        end
        at = at + 1
        if byte < 128 then
            return value, at
        end
        scale = scale * 128
    end
end

-- The wire type each kind of field must come in: numbers and flags as varints, texts and messages length-delimited.
local function WireOf(kind)
    if kind == "number" or kind == "bool" then
        return VARINT
    end
    return LENGTH_DELIMITED
end

local defaults = { number = 0, string = "", bool = false }

-- Raises an error for bytes that are not the message: a truncated field, an unknown wire type, or a known field in
-- another wire type than its kind's.
local function Decode(typeName, bytes)
    local byNumber = {}
    for _, field in ipairs(messages[typeName]) do
        byNumber[field[1]] = field
    end
    local record, at = {}, 1
    while at <= #bytes do
        local key
        key, at = ReadVarint(bytes, at)
        local wire, field = key % 8, byNumber[math.floor(key / 8)]
        local value
        if wire == VARINT then
            value, at = ReadVarint(bytes, at)
        elseif wire == LENGTH_DELIMITED then
            local length
            length, at = ReadVarint(bytes, at)
            if at + length - 1 > #bytes then
                error("ServerProto: truncated field in " .. typeName)
            end
            value = string.sub(bytes, at, at + length - 1)
            at = at + length
        elseif wire == FIXED64 or wire == FIXED32 then
            at = at + (wire == FIXED64 and 8 or 4)
            if at - 1 > #bytes then
                error("ServerProto: truncated field in " .. typeName)
            end
        else
            error("ServerProto: unknown wire type " .. wire .. " in " .. typeName)
        end
        if field ~= nil then
            local kind = field[3]
            if wire ~= WireOf(kind) then
                error("ServerProto: field " .. field[2] .. " of " .. typeName .. " came in wire type " .. wire)
            end
            if kind == "bool" then
                value = value ~= 0
            elseif kind ~= "number" and kind ~= "string" then
                value = Decode(kind, value)
            end
            record[field[2]] = value
        end
    end
    -- Absent numbers read 0, absent texts "", absent flags false; an absent nested message stays nil.
    for _, field in ipairs(messages[typeName]) do
        local name = field[2]
        if record[name] == nil then
            record[name] = defaults[field[3]]
        end
    end
    return record
end

function ServerProto.Encode(typeName, record)
    return Encode(typeName, record)
end

function ServerProto.Decode(typeName, bytes)
    return Decode(typeName, bytes or "")
end

return ServerProto
