using System.Collections;
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>An animation curve stored as parallel key lists (time, value, in and out tangents, in and out weights, weighted mode per key) with the wrap modes before and after the curve.</summary>
[ProtoContract]
public sealed class PBAnimationCurveInfo : IPBBaseTemplete
{
    [ProtoMember(1)]
    public int gid { get; set; }

    [ProtoMember(2)]
    public string? name { get; set; }

    [ProtoMember(3)]
    public int preWrapMode { get; set; }

    [ProtoMember(4)]
    public int postWrapMode { get; set; }

    [ProtoMember(5)]
    public List<float> time { get; set; } = [];

    [ProtoMember(6)]
    public List<float> value { get; set; } = [];

    [ProtoMember(7)]
    public List<float> inTangent { get; set; } = [];

    [ProtoMember(8)]
    public List<float> outTangent { get; set; } = [];

    [ProtoMember(9)]
    public List<float> inWeight { get; set; } = [];

    [ProtoMember(10)]
    public List<float> outWeight { get; set; } = [];

    [ProtoMember(11)]
    public List<int> weightedMode { get; set; } = [];

    public static string list2string(IList? list) => RecordText.FormatList(list);

    public override string ToString() => new RecordText("PBAnimationCurveInfo")
        .Add("gid", gid)
        .Add("name", name)
        .Add("preWrapMode", preWrapMode)
        .Add("postWrapMode", postWrapMode)
        .Add("time", time)
        .Add("value", value)
        .Add("inTangent", inTangent)
        .Add("outTangent", outTangent)
        .Add("inWeight", inWeight)
        .Add("outWeight", outWeight)
        .Add("weightedMode", weightedMode)
        .End();
}
