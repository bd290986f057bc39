using System.Collections;
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>A skill enhancement: which kind of record it patches, the target record ids, and parallel lists of member names (targetParam), modify kinds and values (as text) applied to each target.</summary>
[ProtoContract]
public sealed class PBSkillEnhanceInfo : IPBBaseTemplete
{
    [ProtoMember(1)]
    public int gid { get; set; }

    [ProtoMember(2)]
    public string? name { get; set; }

    [ProtoMember(3)]
    public string? desc { get; set; }

    /// <summary>An <see cref="ESkillEnhanceType"/> value.</summary>
    [ProtoMember(4)]
    public int enhanceType { get; set; }

    [ProtoMember(5)]
    public List<int> targetId { get; set; } = [];

    [ProtoMember(6)]
    public List<string> targetParam { get; set; } = [];

    /// <summary>Each entry is an <see cref="EModifyValueType"/> value.</summary>
    [ProtoMember(7)]
    public List<int> modifyType { get; set; } = [];

    [ProtoMember(8)]
    public List<string> modifyValue { get; set; } = [];

    public static string list2string(IList? list) => RecordText.FormatList(list);

    public override string ToString() => new RecordText("PBSkillEnhanceInfo")
        .Add("gid", gid)
        .Add("name", name)
        .Add("desc", desc)
        .Add("enhanceType", enhanceType)
        .Add("targetId", targetId)
        .Add("targetParam", targetParam)
        .Add("modifyType", modifyType)
        .Add("modifyValue", modifyValue)
        .End();
}
