-- The program hands every failed game-server request here with its result code (3 when no answer came).

ErrorCodeHandle = {}

function ErrorCodeHandle.HandErrCode(code)
    ServerLink.OnError(code)
end

return ErrorCodeHandle
