using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>When a game function opens: kind of condition, description and two values.</summary>
[ProtoContract]
public sealed class PBFuncOpenInfo : IPBBaseTemplete
{
    [ProtoMember(1)]
    public int gid { get; set; }

    /// <summary>An <see cref="EFuncOpenType"/> value.</summary>
    [ProtoMember(2)]
    public int type { get; set; }

    [ProtoMember(3)]
    public string? desc { get; set; }

    [ProtoMember(4)]
    public int value { get; set; }

    [ProtoMember(5)]
    public int value2 { get; set; }

    public override string ToString() => new RecordText("PBFuncOpenInfo")
        .Add("gid", gid)
        .Add("type", type)
        .Add("desc", desc)
        .Add("value", value)
        .Add("value2", value2)
        .End();
}
