using System.Collections;
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>A condition a skill or effect tests: kind, target kind, area kind and sizes, and generic bool, int and float parameters.</summary>
[ProtoContract]
public sealed class PBSkillConditionInfo : IPBBaseTemplete
{
    [ProtoMember(1)]
    public int gid { get; set; }

    [ProtoMember(2)]
    public string? name { get; set; }

    /// <summary>An <see cref="ESkillConditionType"/> value.</summary>
    [ProtoMember(3)]
    public int conditionType { get; set; }

    /// <summary>Bits of <see cref="EFlagTargetType"/>, combined by bitwise or.</summary>
    [ProtoMember(11)]
    public int targetType { get; set; }

    /// <summary>An <see cref="EEffectAreaType"/> value.</summary>
    [ProtoMember(12)]
    public int areaType { get; set; }

    [ProtoMember(13)]
    public float areaValue0 { get; set; }

    [ProtoMember(14)]
    public float areaValue1 { get; set; }

    [ProtoMember(21)]
    public List<bool> bValues { get; set; } = [];

    [ProtoMember(22)]
    public List<int> iValues { get; set; } = [];

    [ProtoMember(23)]
    public List<float> fValues { get; set; } = [];

    public static string list2string(IList? list) => RecordText.FormatList(list);

    public override string ToString() => new RecordText("PBSkillConditionInfo")
        .Add("gid", gid)
        .Add("name", name)
        .Add("conditionType", conditionType)
        .Add("targetType", targetType)
        .Add("areaType", areaType)
        .Add("areaValue0", areaValue0)
        .Add("areaValue1", areaValue1)
        .Add("bValues", bValues)
        .Add("iValues", iValues)
        .Add("fValues", fValues)
        .End();
}
