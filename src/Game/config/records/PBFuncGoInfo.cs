/*
 * Carries one shortcut row as a protobuf message of four scalar fields, matched on the wire by tag
 * number, and prints them through RecordText in tag order.
 */
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>A shortcut to a game function: icon, description and kind.</summary>
[ProtoContract]
public sealed class PBFuncGoInfo : IPBBaseTemplete
{
    [ProtoMember(1)]
    public int gid { get; set; }

    [ProtoMember(2)]
    public string? icon { get; set; }

    [ProtoMember(3)]
    public string? desc { get; set; }

    [ProtoMember(4)]
    public int type { get; set; }

    public override string ToString() => new RecordText("PBFuncGoInfo")
        .Add("gid", gid)
        .Add("icon", icon)
        .Add("desc", desc)
        .Add("type", type)
        .End();
}
