using System.Collections;
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>An equipment affix: description, quality, kind, effect ids, modify kind, value range and combat power.</summary>
[ProtoContract]
public sealed class PBAffixInfo : IPBBaseTemplete
{
    [ProtoMember(1)]
    public int gid { get; set; }

    [ProtoMember(2)]
    public string? desc { get; set; }

    /// <summary>An <see cref="EQualityType"/> value.</summary>
    [ProtoMember(3)]
    public int quality { get; set; }

    /// <summary>An <see cref="EAffixType"/> value.</summary>
    [ProtoMember(4)]
    public int type { get; set; }

    [ProtoMember(5)]
    public List<int> effect { get; set; } = [];

    /// <summary>An <see cref="EAttributeModifyType"/> value.</summary>
    [ProtoMember(6)]
    public int modifyType { get; set; }

    [ProtoMember(7)]
    public List<float> range { get; set; } = [];

    [ProtoMember(8)]
    public int combatPower { get; set; }

    public static string list2string(IList? list) => RecordText.FormatList(list);

    public override string ToString() => new RecordText("PBAffixInfo")
        .Add("gid", gid)
        .Add("desc", desc)
        .Add("quality", quality)
        .Add("type", type)
        .Add("effect", effect)
        .Add("modifyType", modifyType)
        .Add("range", range)
        .Add("combatPower", combatPower)
        .End();
}
