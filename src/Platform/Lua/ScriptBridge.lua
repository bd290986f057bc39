-- Helpers of the script bridge, run once when the standard libraries are open.
-- The bridge calls every helper through lua_pcall, so an error raised here is caught by that pcall
-- with no managed frame in between. Native callbacks never raise errors themselves: they return
-- false and a message, and the wrapper below raises the error on their behalf.
local readerSearcher, moduleDirectory = ...

local type, tostring, error, pcall, rawget, rawset, setmetatable, require =
    type, tostring, error, pcall, rawget, rawset, setmetatable, require
local gmatch, match, gsub = string.gmatch, string.match, string.gsub
local traceback = debug.traceback
local package = package
local loaded = package.loaded

local bridge = {}

function bridge.traceback(message)
    if type(message) ~= "string" then
        local ok, text = pcall(tostring, message)
        message = ok and text or "(error object is not a string)"
    end
    return traceback(message, 2)
end

local function check(ok, ...)
    if ok then
        return ...
    end
    error((...), 0)
end

function bridge.wrap(native)
    return function(...)
        return check(native(...))
    end
end

-- What a path's caller gets back, ahead of the value, when the path holds a value that is not a function.
bridge.notFunction = {}
local notFunction = bridge.notFunction

-- A reader and a caller of one dotted global path ("UIBagPanel.OnEnable"): functions that read the path from _G step
-- by step as a script would, metamethods included, and give nil past a step that is neither a table nor userdata.
-- The caller calls the function it found instead, with no arguments and as a tail call, so that an error's traceback
-- is the handler's own; a value that is not a function comes back behind notFunction, and nothing for a missing one.
function bridge.reader(path)
    local steps, count = {}, 0
    for part in gmatch(path, "[^%.]+") do
        count = count + 1
        steps[count] = part
    end
    local function make(call)
        return function()
            local value = _G
            for i = 1, count do
                local kind = type(value)
                if kind ~= "table" and kind ~= "userdata" then
                    return nil
                end
                value = value[steps[i]]
            end
            if not call then
                return value
            end
            if type(value) == "function" then
                return value()
            end
            if value ~= nil then return notFunction, value end
        end
    end
    return make(false), make(true)
end

function bridge.publish(path, value)
    local owner, last = _G, match(path, "([^%.]+)$")
    for part in gmatch(path, "([^%.]+)%.") do
        local next = owner[part]
        if next == nil then
            next = {}
            owner[part] = next
        end
        owner = next
    end
    owner[last] = value
end

function bridge.get(t, key)
    return t[key]
end

function bridge.set(t, key, value)
    t[key] = value
end

bridge.require = require

function bridge.reload(name)
    loaded[name] = nil
    return require(name)
end

function bridge.setLoaded(name, value)
    loaded[name] = value
end

function bridge.preload(name, opener)
    package.preload[name] = opener
end

function bridge.collect()
    collectgarbage("collect")
end

function bridge.openCModule(name)
    local symbol = "luaopen_" .. gsub(name, "%.", "_")
    local path = package.searchpath(name, package.cpath)
    if path == nil then
        path = package.searchpath(match(name, "^[^%.]+"), package.cpath)
    end
    if path == nil then
        return nil, "no file for module '" .. name .. "' in package.cpath"
    end
    local open, message = package.loadlib(path, symbol)
    if open == nil then
        return nil, message
    end
    local module = open(name)
    if module == nil then
        module = loaded[name]
    end
    if module == nil then
        module = true
    end
    loaded[name] = module
    return module
end

function bridge.inherit(t, base)
    return setmetatable(t, { __index = base })
end

-- Instances: methods first, then property getters; writes go to setters only. Getters and setters are
-- native functions called directly: they return true and their result, or false and an error message.
function bridge.instance(metatable, methods, getters, setters, name)
    metatable.__index = function(self, key)
        local method = methods[key]
        if method ~= nil then
            return method
        end
        local getter = getters[key]
        if getter ~= nil then
            local ok, value = getter(self)
            if ok then
                return value
            end
            error(value, 0)
        end
        return nil
    end
    metatable.__newindex = function(self, key, value)
        local setter = setters[key]
        if setter == nil then
            error("'" .. tostring(key) .. "' is not a writable member of " .. name, 2)
        end
        local ok, message = setter(self, value)
        if not ok then
            error(message, 0)
        end
    end
end

-- Class tables: static methods are plain entries; static properties go through native getters and setters.
function bridge.statics(class, getters, setters, name)
    setmetatable(class, {
        __index = function(_, key)
            local getter = getters[key]
            if getter ~= nil then
                local ok, value = getter()
                if ok then
                    return value
                end
                error(value, 0)
            end
            return nil
        end,
        __newindex = function(_, key, value)
            local setter = setters[key]
            if setter == nil then
                error("'" .. tostring(key) .. "' is not a writable static member of " .. name, 2)
            end
            local ok, message = setter(value)
            if not ok then
                error(message, 0)
            end
        end,
    })
end

function bridge.threadTraceback(thread, message)
    if type(message) ~= "string" then
        local ok, text = pcall(tostring, message)
        message = ok and text or "(error object is not a string)"
    end
    return traceback(thread, message)
end

-- The script side of ScriptRoutines: coroutines that a platform routine resumes.
-- A routine yields ("seconds", n) to wait scaled seconds and ("frame") to wait one frame.
function bridge.routines(start, stop)
    local create, yield, running = coroutine.create, coroutine.yield, coroutine.running
    local owned = setmetatable({}, { __mode = "k" })
    local function inside(what)
        local current = running()
        if current == nil or not owned[current] then
            error("Routine." .. what .. " must be called inside a routine started by Routine.Start", 3)
        end
    end
    local Routine = {}
    function Routine.Start(fn, ...)
        if type(fn) ~= "function" then
            error("Routine.Start expects a function, got " .. type(fn), 2)
        end
        local routine = create(fn)
        owned[routine] = true
        start(routine, ...)
        return routine
    end
    function Routine.Wait(seconds)
        inside("Wait")
        if type(seconds) ~= "number" then
            error("Routine.Wait expects a number of seconds, got " .. type(seconds), 2)
        end
        if seconds ~= seconds then
            error("Routine.Wait expects a number of seconds, got nan", 2)
        end
        return yield("seconds", seconds)
    end
    function Routine.WaitFrame()
        inside("WaitFrame")
        return yield("frame")
    end
    function Routine.Stop(routine)
        if type(routine) == "thread" then
            stop(routine)
        end
    end
    return Routine
end

package.cpath = package.cpath .. ";" .. moduleDirectory .. "?.so"
package.loaders[2] = bridge.wrap(readerSearcher)

-- The script compiler places its machine code within jump range of its own library. Where the process's address
-- space leaves no room there, every compile fails after a burst of map calls and is tried again whenever a loop gets
-- hot, so loops calling into C# run many times slower than interpreted. A plain loop that does not compile at the
-- start shows it: the compiler is turned off and scripts run interpreted.
if jit and jit.status() then
    local sum = 0
    for i = 1, 1000 do
        sum = sum + i
    end
    if require("jit.util").traceinfo(1) == nil then
        jit.off()
        bridge.compilerTurnedOff = true
    end
end

return bridge
