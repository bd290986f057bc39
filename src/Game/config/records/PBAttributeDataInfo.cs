using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>One attribute modifier: which attribute, how it is applied, by how much.</summary>
[ProtoContract]
public sealed class PBAttributeDataInfo : IPBBaseTemplete
{
    [ProtoMember(1)]
    public int gid { get; set; }

    /// <summary>An <see cref="EAttributeType"/> value.</summary>
    [ProtoMember(2)]
    public int type { get; set; }

    /// <summary>An <see cref="EAttributeModifyType"/> value.</summary>
    [ProtoMember(3)]
    public int modifyType { get; set; }

    [ProtoMember(4)]
    public float value { get; set; }

    public override string ToString() => new RecordText("PBAttributeDataInfo")
        .Add("gid", gid)
        .Add("type", type)
        .Add("modifyType", modifyType)
        .Add("value", value)
        .End();
}
