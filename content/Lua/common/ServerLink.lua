-- The demo's link to the game server: logs the publisher account in, syncs, sends every stage result and every
-- forging, and takes the player's state from each answer. Without a network manager, or while the server cannot be
-- reached, the game goes on with the local profile.

ServerLink = {}

local MsgId = {
    LoginUp = 10100, LoginDown = 10101,
    SyncDataUp = 10102, SyncDataDown = 10103,
    WeaponForgeUp = 10318, WeaponForgeDown = 10319,
    ChapterBattleEndUp = 10404, ChapterBattleEndDown = 10405,
}

-- The result code the program gives every request that got no answer.
local CODE_TIMEOUT = 3
-- The session ended, for example because the account logged in from another game since.
local CODE_TOKEN_INVALID, CODE_TOKEN_TIMEOUT = 2011, 2012

local STAGE_CLOCK = "ServerLinkStageClock"

local registeredOn = nil
local outstanding = {}
local loggedIn = false
local account = nil
local stageSeconds = 0

local function Net()
    return LuaHelper.GetNetworkManager ~= nil and LuaHelper.GetNetworkManager() or nil
end

-- The requests answer in the order they were sent; each entry says what to do once its answer is handled, and a
-- login made to renew the session carries the request to send again.
local function Send(net, msgId, bytes, onDone, resend)
    outstanding[#outstanding + 1] = { msgId = msgId, bytes = bytes, onDone = onDone, resend = resend }
    net:HttpSendLua(msgId, bytes)
end

local function Answered()
    local request = table.remove(outstanding, 1)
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

local function OnLoginDown(_, body)
    local answer = ServerProto.Decode("LoginDown", body)
    Util.SetServerToken(answer.token)
    loggedIn = true
    Apply(answer.player)
    local request = table.remove(outstanding, 1) or {}
    local resend = request.resend
    if resend ~= nil then
        resend.renewed = true
        outstanding[#outstanding + 1] = resend
        Net():HttpSendLua(resend.msgId, resend.bytes)
    else
        Send(Net(), MsgId.SyncDataUp, "", request.onDone)
    end
end

local function OnPlayerAnswer(typeName)
    return function(_, body)
        Apply(ServerProto.Decode(typeName, body).player)
        Answered()
    end
end

local function Register(net)
    if registeredOn == net then
        return
    end
    registeredOn = net
    net:RegisterHttpLua(MsgId.LoginDown, OnLoginDown)
    net:RegisterHttpLua(MsgId.SyncDataDown, OnPlayerAnswer("SyncDataDown"))
    net:RegisterHttpLua(MsgId.ChapterBattleEndDown, OnPlayerAnswer("ChapterBattleEndDown"))
    net:RegisterHttpLua(MsgId.WeaponForgeDown, OnPlayerAnswer("WeaponForgeDown"))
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
    Send(net, MsgId.LoginUp, ServerProto.Encode("LoginUp", { account = name }), onDone)
end

-- Starts the clock of the stage being fought: the result says how long the fight took.
function ServerLink.StageStarted()
    stageSeconds = 0
    FrameEvents.Add(STAGE_CLOCK, function(deltaTime)
        stageSeconds = stageSeconds + deltaTime
    end)
end

-- Sends the result of stage `stageIndex` of the chapter, fought on battle map `mapId`; the answer brings the player's
-- state with it applied.
function ServerLink.SendStageResult(chapterId, stageIndex, mapId, isWin, coins)
    FrameEvents.Remove(STAGE_CLOCK)
    local net = Net()
    if net == nil or not loggedIn then
        return
    end
    Send(net, MsgId.ChapterBattleEndUp, ServerProto.Encode("ChapterBattleEndUp", {
        chapterId = chapterId, stageId = stageIndex, win = isWin, gold = coins, exp = 0,
        durationSeconds = math.ceil(stageSeconds), mapId = mapId,
    }))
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

-- A request failed: an ended session is renewed and the request sent once more; no answer keeps the local
-- profile; a refusal takes the server's state back.
function ServerLink.OnError(code)
    local request = table.remove(outstanding, 1)
    local sessionEnded = code == CODE_TOKEN_INVALID or code == CODE_TOKEN_TIMEOUT
    if sessionEnded and request ~= nil and request.msgId ~= MsgId.LoginUp and not request.renewed and loggedIn then
        Send(Net(), MsgId.LoginUp, ServerProto.Encode("LoginUp", { account = account }), nil, request)
        return
    end
    if code == CODE_TIMEOUT then
        UITipsCtrl.MsgText(Define.Text("server_unreachable"))
    else
        UITipsCtrl.MsgText(Define.Text("server_refused", code))
    end
    if request == nil then
        return
    end
    if request.msgId == MsgId.LoginUp then
        loggedIn = false
    elseif code ~= CODE_TIMEOUT and request.msgId ~= MsgId.SyncDataUp and loggedIn then
        Send(Net(), MsgId.SyncDataUp, "", request.onDone)
        return
    end
    if request.onDone ~= nil then
        request.onDone()
    end
end

return ServerLink
