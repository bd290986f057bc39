using Corvane.Common.Http;
using Platform.Lua;
using Platform.SceneGraph;
using ScriptHost;

namespace Corvane;

/// <summary>
/// The scripts' way to the game server. Owns the game's one <see cref="PuzzleHttpManager"/>: started when the
/// component is created, dispatching replies once per frame, released when it is destroyed. Main thread only.
/// </summary>
public sealed class NetworkManager : ScriptComponent
{
    private readonly HashSet<int> mLuaMsgIds = [];
    private readonly PuzzleHttpManager httpManager = new();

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
            .End();

    public override void OnCreated()
    {
        httpManager.Start();
        Router!.ServerUrl = GameSetting.HttpDomain;
    }

    public override void OnFrame() => httpManager.Update();

    public override void OnDestroying() => httpManager.Release();

    /// <summary>Once the scripts have started: the router and its session filter call their functions from now on.</summary>
    public void InitLuaHandle(IScriptFunctions scripts) => Router!.Scripts = new CsToLuaHelper(scripts);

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
}
