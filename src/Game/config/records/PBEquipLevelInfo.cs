using System.Collections;
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>Equipment level effects: parallel lists of attribute ids, modify kinds and values; field 2 is unused.</summary>
[ProtoContract]
public sealed class PBEquipLevelInfo : IPBBaseTemplete
{
    [ProtoMember(1)]
    public int gid { get; set; }

    [ProtoMember(3)]
    public List<int> effectAttrId { get; set; } = [];

    /// <summary>Each entry an <see cref="EAttributeModifyType"/> value.</summary>
    [ProtoMember(4)]
    public List<int> effectModifyType { get; set; } = [];

    [ProtoMember(5)]
    public List<float> effectValue { get; set; } = [];

    public static string list2string(IList? list) => RecordText.FormatList(list);

    public override string ToString() => new RecordText("PBEquipLevelInfo")
        .Add("gid", gid)
        .Add("effectAttrId", effectAttrId)
        .Add("effectModifyType", effectModifyType)
        .Add("effectValue", effectValue)
        .End();
}
