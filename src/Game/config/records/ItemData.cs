using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>One owned item: instance id, item id, count and parallel affix lists.</summary>
[ProtoContract]
public sealed class ItemData
{
    [ProtoMember(1)]
    public uint uuid;

    [ProtoMember(2)]
    public uint keyId;

    [ProtoMember(3)]
    public int count;

    [ProtoMember(4)]
    public List<int> affixId = [];

    [ProtoMember(5)]
    public List<int> affixValue = [];
}
