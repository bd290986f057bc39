using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>One equipment position: slot, level and the instance id of the item in it.</summary>
[ProtoContract]
public sealed class EquipPositionData
{
    [ProtoMember(1)]
    public uint pid;

    [ProtoMember(2)]
    public uint level;

    [ProtoMember(3)]
    public uint uuid;
}
