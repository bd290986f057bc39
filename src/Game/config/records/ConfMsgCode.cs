using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>The text of a message code: the code, the key of its localised text and a kind.</summary>
[ProtoContract]
public sealed class ConfMsgCode
{
    [ProtoMember(1)]
    public int id { get; set; }

    [ProtoMember(2)]
    public string? output { get; set; }

    [ProtoMember(3)]
    public int type { get; set; }

    public override string ToString() => new RecordText("ConfMsgCode")
        .Add("id", id)
        .Add("output", output)
        .Add("type", type)
        .End();
}
