namespace U2;

/// <summary>The event codes a task's listener receives.</summary>
public enum U2TcpCode
{
    None = 0,
    OnConnected = 1,
    OnConnectFailed = 2,
    OnDataReceived = 3,
    OnDisconnected = 4,
    OnClose = 5,
    OnRetryConnect = 6,
}
