using System.Collections;
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>A level step: attribute ids and parallel cost lists (resource kind, count, value).</summary>
[ProtoContract]
public sealed class PBLevelInfo
{
    [ProtoMember(1)]
    public int id { get; set; }

    [ProtoMember(2)]
    public List<int> attributeID { get; set; } = [];

    /// <summary>Each entry an <see cref="EResType"/> value.</summary>
    [ProtoMember(3)]
    public List<int> costResType { get; set; } = [];

    [ProtoMember(4)]
    public List<int> costResCount { get; set; } = [];

    [ProtoMember(5)]
    public List<int> costResValue { get; set; } = [];

    public static string list2string(IList? list) => RecordText.FormatList(list);

    public override string ToString() => new RecordText("PBLevelInfo")
        .Add("id", id)
        .Add("attributeID", attributeID)
        .Add("costResType", costResType)
        .Add("costResCount", costResCount)
        .Add("costResValue", costResValue)
        .End();
}
