using ProtoBuf;

namespace Corvane.LocalServer.Messages;

/// <summary>The login answer: the session token every later message carries, the player's state and the server clock.</summary>
[ProtoContract]
public sealed class LoginDown
{
    [ProtoMember(1)]
    public string token = string.Empty;

    [ProtoMember(2)]
    public PlayerData? player;

    /// <summary>Milliseconds since 1970-01-01 UTC.</summary>
    [ProtoMember(3)]
    public long serverTime;
}
