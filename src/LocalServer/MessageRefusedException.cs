namespace Corvane.LocalServer;

/// <summary>Refuses the message being applied with a result code; its transaction is rolled back.</summary>
public sealed class MessageRefusedException(ServerCode code, string reason) : Exception(reason)
{
    public ServerCode Code { get; } = code;
}
