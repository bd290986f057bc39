/*
 * Describes one character model as a protobuf message that mixes a resource location with plain
 * float measurements. The values are stored as loaded, with no range check and no scaling applied
 * to one another. ToString hands them to RecordText in tag order.
 */
using System.Collections;
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>A character model: resource family and location, weapon slot names, collision size, centre and health-bar heights, scale and effect scale.</summary>
[ProtoContract]
public sealed class PBModelInfo : IPBBaseTemplete
{
    [ProtoMember(1)]
    public int gid { get; set; }

    [ProtoMember(2)]
    public string? desc { get; set; }

    /// <summary>An <see cref="EResourceType"/> value.</summary>
    [ProtoMember(3)]
    public int resType { get; set; }

    [ProtoMember(4)]
    public string? resLoc { get; set; }

    /// <summary>
    /// Starts as an empty list, so a model without slots can be enumerated without a null test
    /// unless a caller assigns null.
    /// </summary>
    [ProtoMember(5)]
    public List<string> weaponSlot { get; set; } = [];

    [ProtoMember(6)]
    public float radius { get; set; }

    [ProtoMember(7)]
    public float height { get; set; }

    [ProtoMember(8)]
    public float width { get; set; }

    [ProtoMember(9)]
    public float centerY { get; set; }

    [ProtoMember(10)]
    public float hpHeight { get; set; }

    /// <summary>
    /// Has no initializer, so a row that omits tag 11 reads as 0, not as a neutral 1; effectScale
    /// behaves the same way.
    /// </summary>
    [ProtoMember(11)]
    public float scale { get; set; }

    [ProtoMember(12)]
    public float effectScale { get; set; }

    public static string list2string(IList? list) => RecordText.FormatList(list);

    public override string ToString() => new RecordText("PBModelInfo")
        .Add("gid", gid)
        .Add("desc", desc)
        .Add("resType", resType)
        .Add("resLoc", resLoc)
        .Add("weaponSlot", weaponSlot)
        .Add("radius", radius)
        .Add("height", height)
        .Add("width", width)
        .Add("centerY", centerY)
        .Add("hpHeight", hpHeight)
        .Add("scale", scale)
        .Add("effectScale", effectScale)
        .End();
}
