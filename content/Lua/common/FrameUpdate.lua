-- Per-frame work of the scripts: the program's frame loop calls FrameEvents.OnFrame every frame, and each
-- updater added under a key receives the scaled and unscaled frame times until it is removed.

FrameEvents = {}

local updaters = {}
local order = {}

function FrameEvents.Add(key, updater)
    if updaters[key] == nil then
        order[#order + 1] = key
    end
    updaters[key] = updater
end

function FrameEvents.Remove(key)
    if updaters[key] == nil then
        return
    end
    updaters[key] = nil
    for index, known in ipairs(order) do
        if known == key then
            table.remove(order, index)
            break
        end
    end
end

-- The copy of the keys that OnFrame runs over, kept between frames so that a frame makes no garbage; a call made
-- while it is in use (from an updater, or after an updater's error left it taken) copies into a new table.
local spareKeys = {}

-- Runs over a copy of the keys, so that an updater may add or remove updaters.
function FrameEvents.OnFrame(deltaTime, unscaledDeltaTime)
    local keys = spareKeys or {}
    spareKeys = nil
    local count = #order
    for index = 1, count do
        keys[index] = order[index]
    end
    for index = 1, count do
        local updater = updaters[keys[index]]
        if updater ~= nil then
            updater(deltaTime, unscaledDeltaTime)
        end
    end
    for index = 1, count do
        keys[index] = nil
    end
    spareKeys = keys
end

return FrameEvents
