/*
 * Wraps the effect rows in repeated field 1, so the table loads as one protobuf message, and
 * ToString nests the text of each row inside its own.
 */
using System.Collections;
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>The whole special-event-effect table ("specialeventeffectinfo").</summary>
[ProtoContract]
public sealed class PBSpecialEventEffectListInfo
{
    [ProtoMember(1)]
    public List<PBSpecialEventEffectInfo> data { get; set; } = [];

    public static string list2string(IList? list) => RecordText.FormatList(list);

    public override string ToString() => new RecordText("PBSpecialEventEffectListInfo")
        .Add("data", data)
        .End();
}
