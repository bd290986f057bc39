using ProtoBuf;

namespace Corvane.LocalServer.Messages;

/// <summary>The login request: the account the player signs in with.</summary>
[ProtoContract]
public sealed class LoginUp
{
    [ProtoMember(1)]
    public string account = string.Empty;
}
