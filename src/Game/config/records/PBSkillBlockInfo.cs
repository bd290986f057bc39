using System.Collections;
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>One timed block of a skill: its effects, block index, condition, total time, time points with what may interrupt each, model hiding, movement and rotation permissions, and the animations (names, states and start times) it plays.</summary>
[ProtoContract]
public sealed class PBSkillBlockInfo : IPBBaseTemplete
{
    [ProtoMember(1)]
    public int gid { get; set; }

    [ProtoMember(2)]
    public string? name { get; set; }

    [ProtoMember(3)]
    public List<int> effectId { get; set; } = [];

    [ProtoMember(4)]
    public int index { get; set; }

    [ProtoMember(5)]
    public string? conditionExpression { get; set; }

    [ProtoMember(6)]
    public float totalTime { get; set; }

    [ProtoMember(7)]
    public List<float> timeArray { get; set; } = [];

    /// <summary>Each entry holds bits of <see cref="EFlagSkillInterruptType"/>, combined by bitwise or: what may interrupt the time point of the same index.</summary>
    [ProtoMember(8)]
    public List<int> timeInterruptType { get; set; } = [];

    [ProtoMember(9)]
    public float hideModelStartTime { get; set; }

    [ProtoMember(10)]
    public float hideModelTotalTime { get; set; }

    [ProtoMember(15)]
    public bool canMove { get; set; }

    [ProtoMember(16)]
    public bool moveSpeedRelative { get; set; }

    [ProtoMember(17)]
    public float moveSpeed { get; set; }

    [ProtoMember(18)]
    public bool canRotate { get; set; }

    [ProtoMember(19)]
    public float rotateTime { get; set; }

    [ProtoMember(21)]
    public List<string> animName { get; set; } = [];

    [ProtoMember(22)]
    public List<int> anim { get; set; } = [];

    [ProtoMember(23)]
    public List<float> animStartTime { get; set; } = [];

    public static string list2string(IList? list) => RecordText.FormatList(list);

    public override string ToString() => new RecordText("PBSkillBlockInfo")
        .Add("gid", gid)
        .Add("name", name)
        .Add("effectId", effectId)
        .Add("index", index)
        .Add("conditionExpression", conditionExpression)
        .Add("totalTime", totalTime)
        .Add("timeArray", timeArray)
        .Add("timeInterruptType", timeInterruptType)
        .Add("hideModelStartTime", hideModelStartTime)
        .Add("hideModelTotalTime", hideModelTotalTime)
        .Add("canMove", canMove)
        .Add("moveSpeedRelative", moveSpeedRelative)
        .Add("moveSpeed", moveSpeed)
        .Add("canRotate", canRotate)
        .Add("rotateTime", rotateTime)
        .Add("animName", animName)
        .Add("anim", anim)
        .Add("animStartTime", animStartTime)
        .End();
}
