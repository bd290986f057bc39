using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>An effect of a special event: texts, icon, effect kind, effect id and value; field 5 is unused.</summary>
[ProtoContract]
public sealed class PBSpecialEventEffectInfo : IPBBaseTemplete
{
    [ProtoMember(1)]
    public int gid { get; set; }

    [ProtoMember(2)]
    public string? name { get; set; }

    [ProtoMember(3)]
    public string? iconPath { get; set; }

    [ProtoMember(4)]
    public string? desc { get; set; }

    /// <summary>An <see cref="ESpecialEventEffectType"/> value.</summary>
    [ProtoMember(6)]
    public int effectType { get; set; }

    [ProtoMember(7)]
    public int effectId { get; set; }

    [ProtoMember(8)]
    public int value { get; set; }

    [ProtoMember(9)]
    public string? showDesc { get; set; }

    public override string ToString() => new RecordText("PBSpecialEventEffectInfo")
        .Add("gid", gid)
        .Add("name", name)
        .Add("iconPath", iconPath)
        .Add("desc", desc)
        .Add("effectType", effectType)
        .Add("effectId", effectId)
        .Add("value", value)
        .Add("showDesc", showDesc)
        .End();
}
