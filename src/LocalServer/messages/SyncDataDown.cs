using ProtoBuf;

namespace Corvane.LocalServer.Messages;

/// <summary>The answer to a data sync (whose request has no fields): the player's stored state.</summary>
[ProtoContract]
public sealed class SyncDataDown
{
    [ProtoMember(1)]
    public PlayerData? player;
}
