-- Messages of the game server that the scripts own: the network layer hands each one to HandleMessage
-- with its id and body bytes; handlers register by id.

MessageMgr = {}

local handlers = {}

function MessageMgr.Register(msgId, handler)
    handlers[msgId] = handler
end

function MessageMgr.Unregister(msgId)
    handlers[msgId] = nil
end

function MessageMgr.HandleMessage(msgId, body)
    local handler = handlers[msgId]
    if handler == nil then
        Util.LogWarning(Define.LogMode, "MessageMgr: no script handler for message " .. tostring(msgId))
        return
    end
    handler(msgId, body)
end

return MessageMgr
