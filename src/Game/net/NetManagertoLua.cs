using System.Globalization;
using Corvane;
using Corvane.Common.ClientEvents;
using Corvane.Common.Config;
using Corvane.Common.Http;
using Platform.Lua;
using Platform.Routines;
using Platform.SceneGraph;
using Platform.SceneLoading;
using QNNetwork;
using ScriptHost;

/// <summary>
/// Small operations for scripts: logging in and sending over the socket message client, the game-server posting
/// calls on the network manager's router, delayed script calls by id, scene objects by index, and scene, time-scale
/// and log helpers. Main thread only, the delayed calls included.
/// </summary>
public sealed class NetManagertoLua : ScriptComponent
{
    /// <summary>The socket gateway's default host; a deployment setting.</summary>
    public const string DefaultServerHost = "127.0.0.1";
    public const int DefaultServerPort = 9001;
    public const int ConnectFailedEvent = 1;

    private const int UidLength = 10;

    private string m_ServerHost = DefaultServerHost;
    private int m_ServerPort = DefaultServerPort;
    private string? m_fpid;
    private ScriptFunctionRef? m_ReqResLuaFunction;
    private ScriptFunctionRef? mLoginRequest;
    private int m_delayCallId;
    private readonly Dictionary<int, (DelayedCallHandle Handle, ScriptFunctionRef Function)> m_luaCallback = [];
    private readonly List<SceneObject> m_sceneObjects = [];
    private NetworkManager? network;

    public string ServerHost => m_ServerHost;

    public int ServerPort => m_ServerPort;

    /// <summary>How many delayed calls are scheduled and not yet fired or cancelled.</summary>
    public int PendingDelayCalls => m_luaCallback.Count;

    public override void OnDestroying() => DestroyReqResLuaCb();

    public override void OnAppQuitting() =>
        Corvane.Base.Log.FLog.Log("Application ending after " + Time.time.ToString(CultureInfo.InvariantCulture) + " seconds");

    public void SetServerAddr(string serverHost) => m_ServerHost = serverHost;

    /// <summary>"host:port" sets both; any other shape changes nothing; a port that is no number raises to the caller.</summary>
    public void SetServerAddrIp(string serverHostIp)
    {
        var parts = serverHostIp.Split(':');
        if (parts.Length != 2)
            return;
        var port = int.Parse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture);
        m_ServerHost = parts[0];
        m_ServerPort = port;
    }

    public void ConnectGameServer(string server_ip, int port)
    {
        m_ServerHost = server_ip;
        m_ServerPort = port;
        DoConnectServer(false);
    }

    /// <summary>Makes a random user id and connects; the function is not used.</summary>
    public void TestLogin(ScriptFunctionRef? func)
    {
        var random = new Random((Time.realtimeSinceStartup * Time.deltaTime).GetHashCode());
        m_fpid = random.Next(0, int.MaxValue).ToString(CultureInfo.InvariantCulture);
        DoConnectServer(false);
    }

    /// <summary>Connects the socket client to the gateway; on success asks the scripts to log in, else tells the bus.</summary>
    public void DoConnectServer(bool isReconnect)
    {
        if (NetManager.GetInstance().ConnectGameServerGateway(m_ServerHost, m_ServerPort))
        {
            SendVerifyMessage(isReconnect);
            return;
        }
        Debug.LogError("ReconnectServer!!!");
        ClientEventManager.GetInstance().PushImmediateEvent(ConnectFailedEvent, false);
    }

    public void SendVerifyMessage(bool isReconnect) => mLoginRequest?.Call(isReconnect);

    public string? GetUID() => m_fpid is { Length: > UidLength } ? m_fpid[..UidLength] : m_fpid;

    public void SendFromLua(int msgId, byte[]? bytes, bool isWaitRsp) => NetManager.GetInstance().SendBuffer(msgId, bytes, isWaitRsp);

    public void Register(int msgId, ScriptFunctionRef? callback) => NetManager.GetInstance().Register(msgId, callback);

    public void RegisterCsToLua(int msgId, ScriptFunctionRef? callback)
    {
    }

    public void RegisterLoginRequestLuaFunc(ScriptFunctionRef? luaFunc)
    {
        mLoginRequest?.Dispose();
        mLoginRequest = luaFunc;
    }

    public void RegisterReqResLuaCb(ScriptFunctionRef? luaCb)
    {
        m_ReqResLuaFunction?.Dispose();
        m_ReqResLuaFunction = luaCb;
    }

    /// <summary>Tells the scripts that a request waiting for its answer left (or ended), in protected mode.</summary>
    public void CallReqResLuaFunc(int msgId, bool isRequest)
    {
        var function = m_ReqResLuaFunction;
        if (function == null)
            return;
        function.BeginCall();
        try
        {
            function.Push(msgId);
            function.Push(isRequest);
            function.PCall();
        }
        finally
        {
            function.EndCall();
        }
    }

    public void DestroyReqResLuaCb()
    {
        m_ReqResLuaFunction?.Dispose();
        m_ReqResLuaFunction = null;
    }

    public void SetServerUrl(string url) => Router?.ServerUrl = url;

    public void HttpSend(int msgId, byte[]? bytes) => Router?.PostIDMsg(msgId, bytes, string.Empty, false, 0, null);

    public void RegisterHttp(int msgId, ScriptFunctionRef? callback) => Router?.RegisterMessageHandler(msgId, callback);

    public void HttpReSend() => Router?.PostReSend();

    /// <summary>
    /// Calls the function once after that many seconds with the timer's argument and returns the call's id; a null
    /// function schedules nothing worth calling and returns -1. A fired or cancelled call leaves the map and releases the function.
    /// </summary>
    public int DelayCallIn(float timeout, ScriptFunctionRef? fun)
    {
        if (fun == null)
        {
            DelayedCalls.Once(timeout, static _ => { });
            return -1;
        }
        var id = m_delayCallId == int.MaxValue ? 1 : m_delayCallId + 1;
        m_delayCallId = id;
        DelayCallCancel(id);
        var handle = DelayedCalls.Once(timeout, elapsed =>
        {
            m_luaCallback.Remove(id);
            try
            {
                fun.Call(elapsed);
            }
            finally
            {
                fun.Dispose();
            }
        });
        m_luaCallback[id] = (handle, fun);
        return id;
    }

    public void DelayCallCancel(int index)
    {
        if (index <= 0 || !m_luaCallback.Remove(index, out var call))
            return;
        DelayedCalls.Cancel(call.Handle);
        call.Function.Dispose();
    }

    /// <summary>The object's index in the list, appended when new; -1 for none.</summary>
    public int AddSceneObject(SceneObject? obj)
    {
        if (obj == null)
            return -1;
        var index = m_sceneObjects.IndexOf(obj);
        if (index >= 0)
            return index;
        m_sceneObjects.Add(obj);
        return m_sceneObjects.Count - 1;
    }

    public int AddSceneObjectByName(string objPath)
    {
        var found = Transform.Find(objPath);
        return found == null ? -1 : AddSceneObject(found.SceneObject);
    }

    public SceneObject? GetSceneObjectById(int id) => id >= 0 && id < m_sceneObjects.Count ? m_sceneObjects[id] : null;

    public void ClearAllSceneObject() => m_sceneObjects.Clear();

    /// <summary>Loads the paths as one batch unless the local loader is in use; the action runs when they are in.</summary>
    public void PreLoadAsset(string[] arr, Action? compAction)
    {
        if (ResourcesSetting.LoaderType == ELoaderType.LoaderType_Local)
        {
            compAction?.Invoke();
            return;
        }
        AppFacade.Instance.LoaderManager.LoadBatchAsset(arr, _ => compAction?.Invoke(), false, EGameResType.AssetType_Default, AssetPathType.Type_RunAssets, false, null);
    }

    public void CreatePool(string p_poolname, int m_entity_id, int p_min, int p_max) =>
        SceneQuery.FindFirst<ObjectPoolManager>()?.CreatePool(p_poolname, p_min, p_max, m_entity_id);

    public void MatchReset() => SceneLoader.ReloadActive();

    public string GetCurrenScene() => SceneLoader.ActiveScene.Name;

    public void MatchBack() => Time.timeScale = 1f;

    public void SetTimeScale(float p_value) => Time.timeScale = p_value;

    /// <summary>Loads the game scene of the current orientation in place of every open scene.</summary>
    public void LauncherGameScene() => SceneLoader.Load(GameViewUtils.GameSceneName, SceneLoadMode.Single);

    public void SetPortrait(bool p_isportrait) => GameViewUtils.Portrait = p_isportrait;

    public bool GetPortrait() => GameViewUtils.Portrait;

    /// <summary>
    /// Switches to the language of that exact name when the localisation service has it; false when it has not.
    /// A text that names no language (numbers included) is refused with an exception.
    /// </summary>
    public bool SetCurrentLanguage(string p_language)
    {
        if (!Enum.TryParse<ELanguage>(p_language, ignoreCase: false, out var language) || !Enum.IsDefined(language) || int.TryParse(p_language, out _))
            throw new ArgumentException($"no language is named \"{p_language}\"", nameof(p_language));
        var localization = LocalizationAssistant.instance;
        if (!localization.IsHave(language))
            return false;
        localization.LearnLanguage(language);
        return true;
    }

    public void SendEventByLua(int evet_id) => ClientEventManager.GetInstance().PushImmediateEvent(evet_id);

    public float GetRealtimeSinceStartup() => Time.realtimeSinceStartup;

    /// <summary>Flips the log level and gives the warning, error and exception levels the same state.</summary>
    public void ToggleLog()
    {
        var enable = !Debug.IsLogLevelEnabled(Debug.LogLevel.Log);
        Debug.EnableLogLevel(Debug.LogLevel.Log, enable);
        Debug.EnableLogLevel(Debug.LogLevel.Warning, enable);
        Debug.EnableLogLevel(Debug.LogLevel.Error, enable);
        Debug.EnableLogLevel(Debug.LogLevel.Exception, enable);
    }

    public void CallBackAddStepSelect(int p_select)
    {
    }

    /// <summary>The network manager's router, found once the first time it is asked for.</summary>
    private PuzzleHttpRouter? Router => (network ??= SceneQuery.FindFirst<NetworkManager>())?.Router;
}
