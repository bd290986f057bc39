using System.Buffers.Binary;
using Corvane.Common;
using Corvane.Common.Http;
using Platform.Lua;
using Platform.SceneGraph;
using ScriptHost;
using U2;

namespace Corvane;

/// <summary>
/// The scripts' way to the game server. Owns the game's one <see cref="PuzzleHttpManager"/>: started when the
/// component is created, dispatching replies once per frame, released when it is destroyed. It also carries the push
/// channel of the TCP task "Foyer": payloads of message id (little-endian), a flag byte and a Protocol Buffers body go
/// to native handlers by id, then to "MessageMgr.HandleMessage". Main thread only.
/// </summary>
public sealed class NetworkManager : ScriptComponent
{
    public const string FoyerTask = "Foyer";
    private const string LuaHandlerName = "MessageMgr.HandleMessage";
    private const int MsgIdLength = 4;
    private const int BodyOffset = MsgIdLength + 1;

    private ScriptFunctionRef? mLuaHandler;
    private readonly Dictionary<int, MsgHandler> mMsgHandlers = [];
    private readonly HashSet<int> mLuaMsgIds = [];
    private readonly PuzzleHttpManager httpManager = new();

    /// <summary>A native handler of task-channel messages: receives the body.</summary>
    public delegate void MsgHandler(byte[] bytes);

    public PuzzleHttpManager HttpManager => httpManager;

    public PuzzleHttpRouter? Router => httpManager.Router;

    /// <summary>Exposes exactly the script entry points of the component.</summary>
    public static void Bind(ScriptBinder binder) =>
        binder.Class<NetworkManager>("NetworkManager")
            .Method<string?, string?>(nameof(SetServerHttpDomain), (net, url, uri) => net.SetServerHttpDomain(url, uri))
            .Method<int, byte[]?>(nameof(HttpSendLua), (net, msgId, bytes) => net.HttpSendLua(msgId, bytes))
            .Method<int, byte[]?, string?>(nameof(HttpSendLuaUri), (net, msgId, bytes, uri) => net.HttpSendLuaUri(msgId, bytes, uri))
            .Method<int, ScriptFunctionRef?>(nameof(RegisterHttpLua), (net, msgId, callback) => net.RegisterHttpLua(msgId, callback))
            .Method<int>(nameof(UnRegisterHttpLua), (net, msgId) => net.UnRegisterHttpLua(msgId))
            .Method<int>(nameof(UnRegisterHttp), (net, msgId) => net.UnRegisterHttp(msgId))
            .Method(nameof(HttpReSend), net => net.HttpReSend())
            .Method<int>(nameof(RegisterLuaMsg), (net, msgId) => net.RegisterLuaMsg(msgId))
            .Method<string?, int>(nameof(Connect), (net, host, port) => net.Connect(host, port))
            .End();

    public override void OnCreated()
    {
        httpManager.Start();
        Router!.ServerUrl = GameSetting.HttpDomain;
    }

    public override void OnFrame() => httpManager.Update();

    public override void OnDestroying()
    {
        httpManager.Release();
        mLuaHandler?.Dispose();
        mLuaHandler = null;
    }

    /// <summary>
    /// Once the scripts have started: the router and its session filter call their functions from now on, and
    /// task-channel messages of the scripts' ids go to "MessageMgr.HandleMessage" (none when the scripts define none).
    /// </summary>
    public void InitLuaHandle(IScriptFunctions scripts)
    {
        Router!.Scripts = new CsToLuaHelper(scripts);
        mLuaHandler?.Dispose();
        mLuaHandler = scripts.GetFunction(LuaHandlerName);
    }

    /// <summary>Stores the server address as the setting and the router's address, then the default request path.</summary>
    public void SetServerHttpDomain(string? url, string? uri)
    {
        GameSetting.HttpDomain = url ?? string.Empty;
        Router!.ServerUrl = GameSetting.HttpDomain;
        Router.RequestUri = uri ?? string.Empty;
    }

    public void HttpSendLua(int msgId, byte[]? bytes) => HttpSendLuaUri(msgId, bytes, string.Empty);

    public void HttpSendLuaUri(int msgId, byte[]? bytes, string? uriAddress) => Router!.PostIDMsg(msgId, bytes, uriAddress, false, 0, null);

    /// <summary>The function receives (reply id, body bytes).</summary>
    public void RegisterHttpLua(int msgId, ScriptFunctionRef? callback) => Router!.RegisterMessageHandler(msgId, callback);

    public void UnRegisterHttpLua(int msgId) => Router!.UnRegister_Lua(msgId);

    public void UnRegisterHttp(int msgId) => Router!.UnRegister_Native(msgId);

    public void HttpReSend() => Router!.PostReSend();

    public void RegisterLuaMsg(int msgID) => mLuaMsgIds.Add(msgID);

    public bool IsLuaMsg(int msgID) => mLuaMsgIds.Contains(msgID);

    public void HttpSend<T>(int msgId, T record) => Router!.PostIDMsg(msgId, record, string.Empty, false, 0, null);

    public void RegisterHttp<T>(int msgId, PuzzleHttpRouter.MessageHandler_NativeCallback<T> callback) =>
        Router!.RegisterMessageHandler(msgId, callback);

    /// <summary>Opens the task "Foyer" to that host and port with 4-byte frame headers; a task already open stays.</summary>
    public void Connect(string? host, int port) => U2TcpManager.CreateTask(FoyerTask, host ?? string.Empty, port, TaskFrameReader.HeaderLength, OnFoyerNetEvent);

    /// <summary>Stores the native handler of the id; a second one for the same id is refused and logged.</summary>
    public void Register(int msgID, MsgHandler handler)
    {
        if (!mMsgHandlers.TryAdd(msgID, handler))
            Debug.LogErrorFormat("repeat register msg, id = {0}", msgID);
    }

    /// <summary>Removes the native handler of the id, so that the id can be registered again.</summary>
    public void UnRegister(ushort msgID, MsgHandler? handler)
    {
        if (!mMsgHandlers.Remove(msgID))
            Debug.LogErrorFormat("not register msg, id = {0}", msgID);
    }

    /// <summary>Sends the record on the task "Foyer"; false when the task is not open or not connected.</summary>
    public bool Send<T>(int msgId, T? record)
    {
        var payload = Serialize(msgId, record);
        var sent = U2TcpManager.Send(FoyerTask, payload);
        Debug.LogFormat("Task<{0}> send data {1} Length = {2}", FoyerTask, msgId, payload.Length);
        return sent;
    }

    /// <summary>The payload of a task frame: the id's 4 little-endian bytes, a 0 flag byte, then the record's encoding.</summary>
    public static byte[] Serialize<T>(int msgId, T? record)
    {
        var body = record is null ? [] : ProtoBufUtil.Serialize(record) ?? [];
        var payload = new byte[BodyOffset + body.Length];
        BinaryPrimitives.WriteInt32LittleEndian(payload, msgId);
        body.CopyTo(payload, BodyOffset);
        return payload;
    }

    /// <summary>The task client's events of "Foyer", on the main thread; received payloads go to their handlers.</summary>
    public void OnFoyerNetEvent(U2TcpCode code, byte[] bytes, int length)
    {
        switch (code)
        {
            case U2TcpCode.OnConnected:
                Debug.Log("U2TcpCode.OnConnected.");
                break;
            case U2TcpCode.OnDataReceived:
                if (bytes.Length < MsgIdLength)
                {
                    Debug.LogErrorFormat("Task<{0}> OnReceive data of {1} bytes has no message id, dropped", FoyerTask, bytes.Length);
                    return;
                }
                var msgId = BinaryPrimitives.ReadInt32LittleEndian(bytes);
                Debug.LogFormat("Task<Foyer> OnReceive data {0} Length = {1}", msgId, bytes.Length);
                HandleReceivedMsg(msgId, bytes);
                break;
            default:
                Debug.LogWarning("U2TcpCode." + code + ".");
                break;
        }
    }

    /// <summary>The body after the id and the flag byte goes to the native handler of the id, then to the script function.</summary>
    public void HandleReceivedMsg(int msgId, byte[] bytes)
    {
        var body = bytes.Length > BodyOffset ? bytes[BodyOffset..] : [];
        try
        {
            CallMsgHandler(msgId, body);
            CallLuaMsgHandler(msgId, body);
        }
        catch (Exception fault)
        {
            Debug.LogErrorFormat("msgId = {0}, HandleReceivedMsg error = {1}", msgId, fault);
        }
    }

    private void CallMsgHandler(int msgId, byte[] body)
    {
        if (!mMsgHandlers.TryGetValue(msgId, out var handler))
            return;
        try
        {
            handler(body);
        }
        catch (Exception fault)
        {
            Debug.LogErrorFormat("msgId = {0}, CallMsgHandler error = {1}", msgId, fault);
        }
    }

    private void CallLuaMsgHandler(int msgId, byte[] body)
    {
        if (mLuaHandler == null || !mLuaMsgIds.Contains(msgId))
            return;
        mLuaHandler.BeginCall();
        try
        {
            mLuaHandler.Push(msgId);
            mLuaHandler.Push(body);
            mLuaHandler.PCall();
        }
        finally
        {
            mLuaHandler.EndCall();
        }
    }
}
