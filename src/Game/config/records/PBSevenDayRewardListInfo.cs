/*
 * Wraps the seven-day rows in a root message; the day is not a field of a row, which offers only
 * its id and list position.
 */
using System.Collections;
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>The whole seven-day reward table.</summary>
[ProtoContract]
public sealed class PBSevenDayRewardListInfo
{
    [ProtoMember(1)]
    public List<PBSevenDayRewardInfo> data { get; set; } = [];

    public static string list2string(IList? list) => RecordText.FormatList(list);

    public override string ToString() => new RecordText("PBSevenDayRewardListInfo")
        .Add("data", data)
        .End();
}
