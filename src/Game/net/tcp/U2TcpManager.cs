using Platform.SceneGraph;

namespace U2;

/// <summary>
/// The task client's entry points, and the component whose lifecycle runs the socket work: started when it is
/// created, paused in the background, stopped on quit or destruction. On a single-processor device its per-frame
/// step runs the socket pass on the main thread.
/// </summary>
public sealed class U2TcpManager : ScriptComponent
{
    public static readonly bool IsLog = true;
    public static readonly string FormatColorStr = "<color={0}>{1}</color>";

    public static U2Server CreateTask(string taskName, string host, int port, Action<U2TcpCode, byte[], int>? callback) =>
        CreateTask(taskName, host, port, 0, callback);

    public static U2Server CreateTask(string taskName, string host, int port, int headerLength, Action<U2TcpCode, byte[], int>? callback) =>
        U2Server.GetServer(taskName, host, port, headerLength, callback);

    public static void RemoveTask(string? taskname) => U2Server.RemoveTask(taskname);

    public static bool IsTaskConnected(string? taskname) => U2Server.GetTask(taskname)?.IsConnected == true;

    public static bool Send(string? taskname, byte[]? bytes) => U2Server.GetTask(taskname)?.Send(bytes) == true;

    public static void Log(string format, params object?[] args) => LogFormatColor("#FF00CC", "Tcp : " + format, args);

    public static void LogFormatColor(string color, string format, params object?[] args)
    {
        if (IsLog)
            Debug.LogFormat(string.Format(System.Globalization.CultureInfo.InvariantCulture, FormatColorStr, color, format), args);
    }

    public override void OnCreated()
    {
        U2Server.StartThread(true, 3f);
        SceneObject.KeepAlive(SceneObject);
    }

    public override void OnFrame()
    {
        if (U2Server.FakeThreadActive)
            U2Server.UpdateConnections();
    }

    public override void OnAppPause(bool paused) => U2Server.OnApplicationPause(paused);

    public override void OnAppQuitting() => U2Server.OnApplicationQuit();

    public override void OnDestroying() => U2Server.StopThread();
}
