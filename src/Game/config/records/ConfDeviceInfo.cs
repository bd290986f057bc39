/*
 * Carries one device row through protobuf, which matches members by field number, and builds its
 * log text by hand.
 */
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>A device model with its quality tier and maximum resolution.</summary>
[ProtoContract]
public sealed class ConfDeviceInfo
{
    [ProtoMember(1)]
    public string? DeviceName { get; set; }

    [ProtoMember(2)]
    public int Quality { get; set; }

    [ProtoMember(3)]
    public int MaxResolution { get; set; }

    /// <summary>
    /// A new member appears in this text only once an Add call names it.
    /// </summary>
    public override string ToString() => new RecordText("ConfDeviceInfo")
        .Add("DeviceName", DeviceName)
        .Add("Quality", Quality)
        .Add("MaxResolution", MaxResolution)
        .End();
}
