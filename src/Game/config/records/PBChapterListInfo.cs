/*
 * Root message for the chapter rows: field 1 repeats once per row, and a payload with no rows
 * gives an empty list.
 */
using System.Collections;
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>The whole chapter table ("chapterinfo").</summary>
[ProtoContract]
public sealed class PBChapterListInfo
{
    [ProtoMember(1)]
    public List<PBChapterInfo> data { get; set; } = [];

    public static string list2string(IList? list) => RecordText.FormatList(list);

    public override string ToString() => new RecordText("PBChapterListInfo")
        .Add("data", data)
        .End();
}
