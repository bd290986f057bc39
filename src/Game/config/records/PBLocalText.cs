using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>A text of a language table: numeric id, text and path.</summary>
[ProtoContract]
public sealed class PBLocalText
{
    [ProtoMember(1)]
    public int text_id { get; set; }

    [ProtoMember(2)]
    public string? text { get; set; }

    [ProtoMember(3)]
    public string? path { get; set; }

    public override string ToString() => new RecordText("PBLocalText")
        .Add("text_id", text_id)
        .Add("text", text)
        .Add("path", path)
        .End();
}
