/*
 * Message-code rows sit under repeated field 1; the member is named msgcode, but the binary form
 * depends on the number alone.
 */
using System.Collections;
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>A list of message-code records.</summary>
[ProtoContract]
public sealed class PBConfMsgCodeList
{
    [ProtoMember(1)]
    public List<ConfMsgCode> msgcode { get; set; } = [];

    public static string list2string(IList? list) => RecordText.FormatList(list);

    public override string ToString() => new RecordText("PBConfMsgCodeList")
        .Add("msgcode", msgcode)
        .End();
}
