using ProtoBuf;

namespace Corvane.LocalServer.Messages;

/// <summary>The answer to an accepted forging: the player's state with the price paid and the forged weapon kept.</summary>
[ProtoContract]
public sealed class WeaponForgeDown
{
    [ProtoMember(1)]
    public PlayerData? player;
}
