using Corvane.Base.Log;
using Corvane.Common.Config;
using Platform.Lua;
using ScriptHost;

namespace Corvane.Common.Http;

/// <summary>
/// The game server: posts a Protocol Buffers message under its id and hands the reply to the script handler and
/// then the native handler of the reply's id, or its result code to the scripts' error handler. Main thread only,
/// apart from the reply queue of the base.
/// </summary>
public class PuzzleHttpRouter : HttpRouter
{
    public delegate void MessageHandler_NativeCallback<T>(int Msg_id, T Data);

    private const string ProtobufType = "application/x-protobuf";

    private string requestUri = string.Empty;
    private readonly Dictionary<int, HttpHandler> handlerDic = [];
    private readonly Dictionary<int, HttpHandler> handlerDic_lua = [];
    private readonly Dictionary<int, ScriptFunctionRef> scriptFunctions = [];
    private PuzzleHttpRequest? lostRequest;
    private string? serverUrl;

    public PuzzleHttpRouter() : base(new PuzzleHttpRequestFactory(), new PuzzleHttpResponseFactory())
    {
    }

    /// <summary>The script functions the router and its session filter call; none until the scripts have started.</summary>
    public CsToLuaHelper Scripts { get; set; } = new(null);

    /// <summary>Setting the address empties the default request path.</summary>
    public override string? ServerUrl
    {
        get => serverUrl;
        set
        {
            serverUrl = value;
            requestUri = string.Empty;
        }
    }

    /// <summary>Setting a full address keeps scheme and host as the address and the rest as the default request path.</summary>
    public override string? ServerUrlProcessed
    {
        get => ServerUrl;
        set
        {
            var address = value ?? string.Empty;
            var colon = address.IndexOf(':');
            var scheme = colon < 0 ? address : address[..colon];
            var rest = address.Replace(scheme + "://", string.Empty, StringComparison.Ordinal);
            var slash = rest.IndexOf('/');
            var host = slash < 0 ? rest : rest[..slash];
            var path = host.Length == 0 ? rest : rest.Replace(host, string.Empty, StringComparison.Ordinal);
            ServerUrl = scheme + "://" + host;
            requestUri = path.Trim().TrimStart('/').Trim();
        }
    }

    public string RequestUri
    {
        get => requestUri;
        set => requestUri = value ?? string.Empty;
    }

    /// <summary>The request kept for <see cref="PostReSend"/>: the first one that failed since the last re-send.</summary>
    public PuzzleHttpRequest? LostRequest => lostRequest;

    public string CurRequestUri(string? uriAddress) => string.IsNullOrEmpty(uriAddress) ? requestUri : uriAddress;

    public void PostIDMsg(int msgID, byte[]? bytes, string? uriAddress, bool gzip, int timeout, IReadOnlyDictionary<string, object?>? udata) =>
        Post(msgID, bytes, uriAddress, gzip, timeout, udata);

    /// <summary>The typed post; it carries the message id header like every other post.</summary>
    public void PostIDMsg<T>(int msgID, T record, string? uriAddress, bool gzip, int timeout, IReadOnlyDictionary<string, object?>? udata) =>
        Post(msgID, ProtoBufUtil.Serialize(record), uriAddress, gzip, timeout, udata);

    /// <summary>Sends the kept failed request again, through the filters and to the same handler, and empties the slot.</summary>
    public void PostReSend()
    {
        if (lostRequest != null)
            SendRequest(lostRequest);
        lostRequest = null;
    }

    public void RegisterMessageHandler(int msgID, ScriptFunctionRef? callback)
    {
        if (callback == null)
        {
            Debug.LogError("callback is null");
            return;
        }
        if (handlerDic_lua.ContainsKey(msgID))
        {
            Debug.LogError("duplicate msg handler:" + msgID);
            callback.Dispose();
            return;
        }
        Register_Lua(msgID, (_, res) => CallScriptHandler(callback, res));
        scriptFunctions[msgID] = callback;
    }

    public void RegisterMessageHandler<T>(int msgID, MessageHandler_NativeCallback<T>? callback)
    {
        if (callback == null)
        {
            Debug.LogError("callback is null");
            return;
        }
        Register_Native(msgID, (_, res) => CallNativeHandler(callback, res));
    }

    public void Register_Lua(int msgId, HttpHandler handler) => Register(handlerDic_lua, msgId, handler);

    public void Register_Native(int msgId, HttpHandler handler) => Register(handlerDic, msgId, handler);

    /// <summary>Removes the script handler of the id and releases its script function.</summary>
    public void UnRegister_Lua(int msgId)
    {
        if (!handlerDic_lua.Remove(msgId))
            Debug.LogErrorFormat("UnRegister_Lua error, not have msgid:{0}.", msgId);
        if (scriptFunctions.Remove(msgId, out var function))
            function.Dispose();
    }

    public void UnRegister_Native(int msgId)
    {
        if (!handlerDic.Remove(msgId))
            Debug.LogErrorFormat("UnRegister_Native error, not have msgid:{0}.", msgId);
    }

    /// <summary>
    /// The handler of every posted message. A failed message goes to the scripts' error handler with its code; a
    /// transport failure is first kept for re-sending. A good reply goes to the handlers of its id.
    /// </summary>
    public virtual void HandleMessage(HttpRequest req, HttpResponse res)
    {
        var reply = res as PuzzleHttpResponse;
        var code = reply?.ResponseCode ?? (res.OK ? MessageCode.CODE_Success : MessageCode.CODE_TIMEOUT);
        if (code != MessageCode.CODE_Success)
        {
            if (!res.OK && lostRequest == null && req is PuzzleHttpRequest lost)
                lostRequest = lost;
            Scripts.ErrorCodeHandle((int)code);
            return;
        }
        var msgId = reply?.MsgId ?? 0;
        var handled = false;
        if (handlerDic_lua.TryGetValue(msgId, out var scriptHandler))
        {
            scriptHandler(req, res);
            handled = true;
        }
        if (handlerDic.TryGetValue(msgId, out var nativeHandler))
        {
            nativeHandler(req, res);
            handled = true;
        }
        if (!handled)
            Debug.LogError("not registered msg id:" + msgId);
    }

    private void Post(int msgID, byte[]? bytes, string? uriAddress, bool gzip, int timeout, IReadOnlyDictionary<string, object?>? udata)
    {
        var req = (PuzzleHttpRequest)BuildRequest(CurRequestUri(uriAddress), "POST", null, bytes, ProtobufType, HandleMessage, gzip, timeout, udata);
        req.MsgId = msgID;
        req.SetHeader();
        SendRequest(req);
    }

    private static void Register(Dictionary<int, HttpHandler> table, int msgId, HttpHandler handler)
    {
        if (!table.TryAdd(msgId, handler))
            Debug.LogError("duplicate msg handler:" + msgId);
    }

    private static void CallScriptHandler(ScriptFunctionRef callback, HttpResponse res)
    {
        var msgId = (res as PuzzleHttpResponse)?.MsgId ?? 0;
        try
        {
            callback.BeginCall();
            try
            {
                callback.Push(msgId);
                callback.Push(res.Data ?? []);
                if (!callback.PCall())
                    FLog.LogException(ELogModeType.LogMode_Type_Net, "msgId = {0}, callback error = {1}", msgId, "the script function failed");
            }
            finally
            {
                callback.EndCall();
            }
        }
        catch (Exception exception)
        {
            FLog.LogException(ELogModeType.LogMode_Type_Net, "msgId = {0}, callback error = {1}", msgId, exception.ToString());
        }
    }

    /// <summary>Parses the body as T and calls back with the reply's id, the same id the script handlers get.</summary>
    private static void CallNativeHandler<T>(MessageHandler_NativeCallback<T> callback, HttpResponse res)
    {
        var msgId = (res as PuzzleHttpResponse)?.MsgId ?? 0;
        try
        {
            callback(msgId, ProtoBufUtil.Deserialize<T>(res.Data));
        }
        catch (Exception exception)
        {
            FLog.LogException(ELogModeType.LogMode_Type_Net, "msgId = {0}, callback error = {1}", msgId, exception.ToString());
        }
    }
}
