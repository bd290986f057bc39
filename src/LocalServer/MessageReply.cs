namespace Corvane.LocalServer;

/// <summary>What one message gets back: its result code and, on success, the encoded reply body.</summary>
public readonly record struct MessageReply(ServerCode Code, byte[] Body)
{
    public static MessageReply Refused(ServerCode code) => new(code, []);
}
