using System.Collections;
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>The device table: known device models with their quality tier and maximum resolution ("device_info").</summary>
[ProtoContract]
public sealed class ConfDeviceInfoConfig
{
    [ProtoMember(1)]
    public List<ConfDeviceInfo> DeviceLst { get; set; } = [];

    public static string list2string(IList? list) => RecordText.FormatList(list);

    public override string ToString() => new RecordText("ConfDeviceInfoConfig")
        .Add("DeviceLst", DeviceLst)
        .End();
}
