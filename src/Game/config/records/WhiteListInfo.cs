using System.Collections;
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>The device white list of the UI adjuster ("whitelist").</summary>
[ProtoContract]
public sealed class WhiteListInfo
{
    [ProtoMember(1)]
    public List<DeviceInfo> item { get; set; } = [];

    public static string list2string(IList? list) => RecordText.FormatList(list);

    public override string ToString() => new RecordText("WhiteListInfo")
        .Add("item", item)
        .End();
}
