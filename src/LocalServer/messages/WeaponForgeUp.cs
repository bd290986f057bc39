using ProtoBuf;

namespace Corvane.LocalServer.Messages;

/// <summary>A finished forging: the recipe forged, the coins it cost and the unique id of the weapon its blade is kept under.</summary>
[ProtoContract]
public sealed class WeaponForgeUp
{
    [ProtoMember(1)]
    public int forgeId;

    [ProtoMember(2)]
    public long price;

    [ProtoMember(3)]
    public long weaponUid;
}
