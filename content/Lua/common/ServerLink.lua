-- The demo's link to the game server: logs the publisher account in with this device's secret, syncs, fights each
-- chapter stage under a battle the server starts, sends every stage result and every forging, and takes the player's
-- state from each answer. Without a network manager, or while the server cannot be reached, the game goes on with
-- the local profile, and logs in again at the next stage start.

ServerLink = {}

local MsgId = {
    LoginUp = 10100, LoginDown = 10101,
    SyncDataUp = 10102, SyncDataDown = 10103,
    WeaponForgeUp = 10318, WeaponForgeDown = 10319,
    BattleStartUp = 10402, BattleStartDown = 10403,
    ChapterBattleEndUp = 10404, ChapterBattleEndDown = 10405,
}

-- The result code the program gives every request that got no answer.
local CODE_TIMEOUT = 3
-- A message the server does not offer.
local CODE_NOT_OFFERED = 2
-- An answer whose body is not its message.
local CODE_UNREADABLE = 4
-- The session ended, for example because the account logged in from another game since, or expired.
local CODE_TOKEN_INVALID, CODE_TOKEN_TIMEOUT = 2011, 2012
-- The server's store cannot be opened: the game goes on as without a server.
local CODE_STORE_FAILED = 10002

local STAGE_CLOCK = "ServerLinkStageClock"

local registeredOn = nil
local outstanding = {}
local loggedIn = false
local account = nil
local stageSeconds = 0
-- The stage being fought: its start as sent, the battle id once the server answered it, and the result waiting for it.
local battle = nil

local function Net()
    return LuaHelper.GetNetworkManager ~= nil and LuaHelper.GetNetworkManager() or nil
end

local function DeviceSecret()
    return Util ~= nil and Util.GetDeviceSecret ~= nil and Util.GetDeviceSecret() or ""
end

-- The requests answer in the order they were sent; each entry says what to do once its answer is handled, and a
-- login made to renew the session carries the request to send again.
local function Send(net, msgId, bytes, onDone, resend)
    outstanding[#outstanding + 1] = { msgId = msgId, bytes = bytes, onDone = onDone, resend = resend }
    net:HttpSendLua(msgId, bytes)
end

local function SendLogin(net, onDone, resend)
    Send(net, MsgId.LoginUp, ServerProto.Encode("LoginUp", { account = account, secret = DeviceSecret() }), onDone, resend)
end

local function Finished(request)
    if request ~= nil and request.onDone ~= nil then
        request.onDone()
    end
end

-- Takes the server's state of the player; a home screen already loaded shows it at once.
local function Apply(player)
    PlayerData.ApplyServer(player)
    if UIMainPageCtrl:IsLoaded() then
        UIMainPagePanel.OnEnable()
    end
end

local function Unreachable(code)
    return code == CODE_TIMEOUT or code == CODE_STORE_FAILED
end

local function Tell(code)
    if Unreachable(code) then
        UITipsCtrl.MsgText(Define.Text("server_unreachable"))
    elseif code == CODE_NOT_OFFERED then
        UITipsCtrl.MsgText(Define.Text("server_not_offered"))
    elseif code == CODE_UNREADABLE then
        UITipsCtrl.MsgText(Define.Text("server_unreadable"))
    else
        UITipsCtrl.MsgText(Define.Text("server_refused", code))
    end
end

-- Tells the player that a request was refused, and takes the server's state back unless it could not be reached.
local function Refused(net, code)
    Tell(code)
    if not Unreachable(code) then
        Send(net, MsgId.SyncDataUp, "")
    end
end

local function SendResult(net, result)
    Send(net, MsgId.ChapterBattleEndUp, ServerProto.Encode("ChapterBattleEndUp", result))
end

local function OnLoginDown(request, answer)
    Util.SetServerToken(answer.token)
    loggedIn = true
    Apply(answer.player)
    local resend = request.resend
    if resend ~= nil then
        resend.renewed = true
        outstanding[#outstanding + 1] = resend
        Net():HttpSendLua(resend.msgId, resend.bytes)
    else
        Send(Net(), MsgId.SyncDataUp, "", request.onDone)
    end
end

local function OnBattleStartDown(request, answer)
    local started = request.battle
    if started ~= nil then
        started.id = answer.battleId
        if started.result ~= nil then
            started.result.battleId = started.id
            SendResult(Net(), started.result)
            started.result = nil
        end
    end
    Finished(request)
end

local function OnPlayerAnswer(request, answer)
    Apply(answer.player)
    Finished(request)
end

-- Every answer leaves the queue first, then is read; one that cannot be read fails its request as a refusal would.
local function Handler(typeName, onAnswer)
    return function(_, body)
        local request = table.remove(outstanding, 1) or {}
        local read, answer = pcall(ServerProto.Decode, typeName, body)
        if not read then
            table.insert(outstanding, 1, request)
            ServerLink.OnError(CODE_UNREADABLE)
            return
        end
        onAnswer(request, answer)
    end
end

local function Register(net)
    if registeredOn == net then
        return
    end
    registeredOn = net
    net:RegisterHttpLua(MsgId.LoginDown, Handler("LoginDown", OnLoginDown))
    net:RegisterHttpLua(MsgId.SyncDataDown, Handler("SyncDataDown", OnPlayerAnswer))
    net:RegisterHttpLua(MsgId.BattleStartDown, Handler("BattleStartDown", OnBattleStartDown))
    net:RegisterHttpLua(MsgId.ChapterBattleEndDown, Handler("ChapterBattleEndDown", OnPlayerAnswer))
    net:RegisterHttpLua(MsgId.WeaponForgeDown, Handler("WeaponForgeDown", OnPlayerAnswer))
end

-- Whether the screen waits for the answer to request `msgId`: every one but a stage's start, whose battle id the
-- fight does not wait for (its result waits instead).
function ServerLink.LocksScreen(msgId)
    return msgId ~= MsgId.BattleStartUp
end

-- Whether a request is out without its answer.
function ServerLink.Waiting()
    return #outstanding > 0
end

function ServerLink.IsLoggedIn()
    return loggedIn
end

-- Logs the account in and syncs; `onDone` runs once the player's state is known, from the server or the local profile.
function ServerLink.Login(name, onDone)
    local net = Net()
    if net == nil then
        onDone()
        return
    end
    Register(net)
    account = name
    SendLogin(net, onDone)
end

-- A chapter stage starts: the server is asked for the battle its result will name, and the clock of the fight
-- starts. A game that is not logged in tries to log in again instead, so that the next stage reports to the server.
function ServerLink.StageStarted()
    stageSeconds = 0
    battle = nil
    FrameEvents.Add(STAGE_CLOCK, function(deltaTime)
        stageSeconds = stageSeconds + deltaTime
    end)
    local net = Net()
    if net == nil or account == nil then
        return
    end
    if not loggedIn then
        if #outstanding == 0 then
            SendLogin(net)
        end
        return
    end
    local chapterId, stageId, mapId = PlayerData.CurrentStage()
    if stageId == 0 then
        return
    end
    battle = { chapterId = chapterId, stageId = stageId, mapId = mapId }
    Send(net, MsgId.BattleStartUp, ServerProto.Encode("BattleStartUp", battle))
    outstanding[#outstanding].battle = battle
end

-- Sends the result of stage `stageIndex` of the chapter, fought on battle map `mapId`, under the battle its start
-- opened (once that start is answered); the answer brings the player's state with it applied. A lost stage gives
-- nothing.
function ServerLink.SendStageResult(chapterId, stageIndex, mapId, isWin, coins)
    FrameEvents.Remove(STAGE_CLOCK)
    local net, fought = Net(), battle
    battle = nil
    if net == nil or not loggedIn or fought == nil then
        return
    end
    if fought.refused ~= nil then
        Refused(net, fought.refused)
        return
    end
    local result = {
        chapterId = chapterId, stageId = stageIndex, win = isWin, gold = isWin and coins or 0, exp = 0,
        durationSeconds = math.max(1, math.ceil(stageSeconds)), mapId = mapId, battleId = fought.id,
    }
    if fought.id == nil then
        fought.result = result
    else
        SendResult(net, result)
    end
end

-- Sends a finished forging of recipe `forgeId` that cost `price`; the answer brings the player's state with the price
-- paid and the forged weapon kept.
function ServerLink.SendForge(forgeId, price, weaponUid)
    local net = Net()
    if net == nil or not loggedIn then
        return
    end
    Send(net, MsgId.WeaponForgeUp, ServerProto.Encode("WeaponForgeUp", { forgeId = forgeId, price = price, weaponUid = weaponUid }))
end

-- A request failed: an ended session is renewed and the request sent once more; an answer that could not be read
-- sends the request once more; no answer keeps the local profile; a refusal takes the server's state back.
function ServerLink.OnError(code)
    local request = table.remove(outstanding, 1)
    local sessionEnded = code == CODE_TOKEN_INVALID or code == CODE_TOKEN_TIMEOUT
    if sessionEnded and request ~= nil and request.msgId ~= MsgId.LoginUp and not request.renewed and loggedIn then
        SendLogin(Net(), nil, request)
        return
    end
    if request ~= nil and request.battle ~= nil and (code ~= CODE_UNREADABLE or request.retried) then
        -- A stage the server did not start has no result to send; the fight goes on undisturbed, and its end tells
        -- the player and takes the server's state back.
        local started = request.battle
        started.refused = code
        if started.result ~= nil then
            started.result = nil
            Refused(Net(), code)
        end
        Finished(request)
        return
    end
    Tell(code)
    if request == nil then
        return
    end
    if code == CODE_UNREADABLE and not request.retried then
        request.retried = true
        outstanding[#outstanding + 1] = request
        Net():HttpSendLua(request.msgId, request.bytes)
        return
    end
    local unreachable = Unreachable(code)
    if request.msgId == MsgId.LoginUp then
        loggedIn = false
    elseif not unreachable and request.msgId ~= MsgId.SyncDataUp and loggedIn then
        Send(Net(), MsgId.SyncDataUp, "", request.onDone)
        return
    end
    Finished(request)
end

return ServerLink
