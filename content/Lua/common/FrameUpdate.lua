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

-- Runs over a copy of the keys, so that an updater may add or remove updaters.
function FrameEvents.OnFrame(deltaTime, unscaledDeltaTime)
    local keys = {}
    for index, key in ipairs(order) do
        keys[index] = key
    end
    for _, key in ipairs(keys) do
        local updater = updaters[key]
        if updater ~= nil then
            updater(deltaTime, unscaledDeltaTime)
        end
    end
end

return FrameEvents
