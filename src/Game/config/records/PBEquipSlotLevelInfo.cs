using System.Collections;
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>An equipment slot level: parallel cost lists (resource kind, count, value) and the attribute scale.</summary>
[ProtoContract]
public sealed class PBEquipSlotLevelInfo : IPBBaseTemplete
{
    [ProtoMember(1)]
    public int gid { get; set; }

    /// <summary>Each entry an <see cref="EResType"/> value.</summary>
    [ProtoMember(2)]
    public List<int> costResType { get; set; } = [];

    [ProtoMember(3)]
    public List<int> costResCount { get; set; } = [];

    [ProtoMember(4)]
    public List<int> costResValue { get; set; } = [];

    [ProtoMember(5)]
    public float attrScaleValue { get; set; }

    public static string list2string(IList? list) => RecordText.FormatList(list);

    public override string ToString() => new RecordText("PBEquipSlotLevelInfo")
        .Add("gid", gid)
        .Add("costResType", costResType)
        .Add("costResCount", costResCount)
        .Add("costResValue", costResValue)
        .Add("attrScaleValue", attrScaleValue)
        .End();
}
