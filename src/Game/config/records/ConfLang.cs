using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>A localised text under its text key; stored in the key sheet of its language.</summary>
[ProtoContract]
public sealed class ConfLang
{
    [ProtoMember(1)]
    public string? id { get; set; }

    [ProtoMember(2)]
    public string? text { get; set; }

    public override string ToString() => new RecordText("ConfLang")
        .Add("id", id)
        .Add("text", text)
        .End();
}
