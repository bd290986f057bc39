using System.Collections;
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>A passive skill: enable condition and its parameters, targets, halo target and time, radius, condition expression, chance, how often it may take effect, the event that triggers it and how events are counted, and the effect ids it runs (also on entering and leaving a halo).</summary>
[ProtoContract]
public sealed class PBPassiveSkillDataInfo : IPBBaseTemplete
{
    [ProtoMember(1)]
    public int gid { get; set; }

    /// <summary>An <see cref="EPassiveSkillEnableType"/> value.</summary>
    [ProtoMember(2)]
    public int enableType { get; set; }

    [ProtoMember(3)]
    public List<int> enableIValues { get; set; } = [];

    [ProtoMember(4)]
    public List<float> enableFValues { get; set; } = [];

    [ProtoMember(5)]
    public List<bool> enableBValues { get; set; } = [];

    /// <summary>Bits of <see cref="EFlagTargetType"/>, combined by bitwise or.</summary>
    [ProtoMember(6)]
    public int targetType { get; set; }

    /// <summary>Bits of <see cref="EFlagTargetType"/>, combined by bitwise or.</summary>
    [ProtoMember(7)]
    public int haloTargetType { get; set; }

    [ProtoMember(8)]
    public float haloEffectiveTime { get; set; }

    [ProtoMember(9)]
    public float radius { get; set; }

    [ProtoMember(10)]
    public string? conditionExpression { get; set; }

    [ProtoMember(11)]
    public float chance { get; set; }

    [ProtoMember(12)]
    public int effectTimes { get; set; }

    /// <summary>An <see cref="EPassiveSkillEffectTimeEventType"/> value.</summary>
    [ProtoMember(13)]
    public int effectTimeEventType { get; set; }

    /// <summary>An <see cref="EPassiveSkillEventType"/> value.</summary>
    [ProtoMember(15)]
    public int eventType { get; set; }

    /// <summary>An <see cref="EPassiveSkillEventCountType"/> value.</summary>
    [ProtoMember(16)]
    public int eventCountType { get; set; }

    [ProtoMember(17)]
    public int eventCount { get; set; }

    /// <summary>Bits of <see cref="EFlagTargetType"/>, combined by bitwise or.</summary>
    [ProtoMember(18)]
    public int eventActorType { get; set; }

    /// <summary>An <see cref="EPassiveSkillEventType"/> value.</summary>
    [ProtoMember(19)]
    public int clearCountEventType { get; set; }

    [ProtoMember(20)]
    public int receiverCount { get; set; }

    [ProtoMember(21)]
    public List<int> iValues { get; set; } = [];

    [ProtoMember(22)]
    public List<int> effectIds { get; set; } = [];

    [ProtoMember(23)]
    public List<int> enterHaloEffectIds { get; set; } = [];

    [ProtoMember(24)]
    public List<int> leaveHaloEffectIds { get; set; } = [];

    [ProtoMember(25)]
    public List<int> elementIds { get; set; } = [];

    public static string list2string(IList? list) => RecordText.FormatList(list);

    public override string ToString() => new RecordText("PBPassiveSkillDataInfo")
        .Add("gid", gid)
        .Add("enableType", enableType)
        .Add("enableIValues", enableIValues)
        .Add("enableFValues", enableFValues)
        .Add("enableBValues", enableBValues)
        .Add("targetType", targetType)
        .Add("haloTargetType", haloTargetType)
        .Add("haloEffectiveTime", haloEffectiveTime)
        .Add("radius", radius)
        .Add("conditionExpression", conditionExpression)
        .Add("chance", chance)
        .Add("effectTimes", effectTimes)
        .Add("effectTimeEventType", effectTimeEventType)
        .Add("eventType", eventType)
        .Add("eventCountType", eventCountType)
        .Add("eventCount", eventCount)
        .Add("eventActorType", eventActorType)
        .Add("clearCountEventType", clearCountEventType)
        .Add("receiverCount", receiverCount)
        .Add("iValues", iValues)
        .Add("effectIds", effectIds)
        .Add("enterHaloEffectIds", enterHaloEffectIds)
        .Add("leaveHaloEffectIds", leaveHaloEffectIds)
        .Add("elementIds", elementIds)
        .End();
}
