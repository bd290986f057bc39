/*
 * Groups the quest rows under tag 1 of a single root message, so the table is read in one call and
 * keeps the order of the payload.
 */
using System.Collections;
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>The whole quest table.</summary>
[ProtoContract]
public sealed class PBQuestListInfo
{
    [ProtoMember(1)]
    public List<PBQuestInfo> data { get; set; } = [];

    public static string list2string(IList? list) => RecordText.FormatList(list);

    public override string ToString() => new RecordText("PBQuestListInfo")
        .Add("data", data)
        .End();
}
