using Corvane.Runtime;
using Kernel.Util;

/// <summary>A device whose free space a test answers by hand; what it leaves unanswered the device itself answers.</summary>
public sealed class HandDeviceSpace : IDeviceSpace
{
    public Func<long, bool> Memory { get; init; } = DeviceSpace.Instance.IsEnoughMemory;

    public Func<long, bool> Disk { get; init; } = DeviceSpace.Instance.IsEnoughDisk;

    public Func<string, long> Storage { get; init; } = DeviceSpace.Instance.FreeStorageBytes;

    public bool IsEnoughMemory(long megabytes) => Memory(megabytes);

    public bool IsEnoughDisk(long megabytes) => Disk(megabytes);

    public long FreeStorageBytes(string path) => Storage(path);

    /// <summary>Makes this the game's device space, keeping the other services as they are.</summary>
    public void Install() => GameServices.Install(GameServices.Current with { DeviceSpace = this });
}
