/*
 * Carries one row of the name table through protobuf-net by tag number; an absent name part stays
 * null and an absent id reads as 0.
 */
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>Three parts of a player name.</summary>
[ProtoContract]
public sealed class PBPlayerNameInfo
{
    [ProtoMember(1)]
    public int id { get; set; }

    [ProtoMember(2)]
    public string? name1 { get; set; }

    [ProtoMember(3)]
    public string? name2 { get; set; }

    [ProtoMember(4)]
    public string? name3 { get; set; }

    public override string ToString() => new RecordText("PBPlayerNameInfo")
        .Add("id", id)
        .Add("name1", name1)
        .Add("name2", name2)
        .Add("name3", name3)
        .End();
}
