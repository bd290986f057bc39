using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>A non-player character: name, model, kind and sub-kind.</summary>
[ProtoContract]
public sealed class PBNpcInfo : IPBBaseTemplete
{
    [ProtoMember(1)]
    public int gid { get; set; }

    [ProtoMember(2)]
    public string? name { get; set; }

    [ProtoMember(3)]
    public int modelId { get; set; }

    /// <summary>An <see cref="ENpcType"/> value.</summary>
    [ProtoMember(4)]
    public int mainType { get; set; }

    /// <summary>An <see cref="ENpcFuncSubType"/> value.</summary>
    [ProtoMember(5)]
    public int subType { get; set; }

    public override string ToString() => new RecordText("PBNpcInfo")
        .Add("gid", gid)
        .Add("name", name)
        .Add("modelId", modelId)
        .Add("mainType", mainType)
        .Add("subType", subType)
        .End();
}
