using ProtoBuf;

namespace Corvane.LocalServer.Messages;

/// <summary>The login request: the account the player signs in with and the secret of the device it is bound to.</summary>
[ProtoContract]
public sealed class LoginUp
{
    [ProtoMember(1)]
    public string account = string.Empty;

    /// <summary>The device secret as 64 hexadecimal digits.</summary>
    [ProtoMember(2)]
    public string secret = string.Empty;
}
