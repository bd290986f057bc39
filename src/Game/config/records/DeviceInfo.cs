using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>A device model name of the white list.</summary>
[ProtoContract]
public sealed class DeviceInfo
{
    [ProtoMember(1)]
    public string? DeviceName { get; set; }

    public override string ToString() => new RecordText("DeviceInfo")
        .Add("DeviceName", DeviceName)
        .End();
}
