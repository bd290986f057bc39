/*
 * Ties an atlas key to its PBAtlasLevel entries in one protobuf message.
 */
using System.Collections;
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>An icon-atlas group: its key and size levels.</summary>
[ProtoContract]
public sealed class PBAtlasGroup
{
    [ProtoMember(1)]
    public string? key { get; set; }

    /// <summary>
    /// Has no setter, so the list is filled in place and cannot be swapped or set to null.
    /// </summary>
    [ProtoMember(2)]
    public List<PBAtlasLevel> level { get; } = [];

    public static string list2string(IList? list) => RecordText.FormatList(list);

    public override string ToString() => new RecordText("PBAtlasGroup")
        .Add("key", key)
        .Add("level", level)
        .End();
}
