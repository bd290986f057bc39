using System.Collections;
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>A global tuning constant under its <see cref="ECommonInfoIndex"/> id: an int and a float value, and text and int lists.</summary>
[ProtoContract]
public sealed class PBCommonInfo : IPBBaseTemplete
{
    /// <summary>An <see cref="ECommonInfoIndex"/> value.</summary>
    [ProtoMember(1)]
    public int gid { get; set; }

    [ProtoMember(2)]
    public int value { get; set; }

    [ProtoMember(3)]
    public float fValue { get; set; }

    [ProtoMember(4)]
    public List<string> sValues { get; set; } = [];

    [ProtoMember(5)]
    public List<int> iValues { get; set; } = [];

    public static string list2string(IList? list) => RecordText.FormatList(list);

    public override string ToString() => new RecordText("PBCommonInfo")
        .Add("gid", gid)
        .Add("value", value)
        .Add("fValue", fValue)
        .Add("sValues", sValues)
        .Add("iValues", iValues)
        .End();
}
