/*
 * Bundles the element rows into one message; level chains run through nextLevelId, not through the
 * position of rows in data.
 */
using System.Collections;
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>The whole element table ("elementinfo").</summary>
[ProtoContract]
public sealed class PBElementListInfo
{
    [ProtoMember(1)]
    public List<PBElementInfo> data { get; set; } = [];

    public static string list2string(IList? list) => RecordText.FormatList(list);

    public override string ToString() => new RecordText("PBElementListInfo")
        .Add("data", data)
        .End();
}
