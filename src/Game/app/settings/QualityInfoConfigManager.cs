using System.Globalization;
using Corvane.Base;
using Corvane.Common.Config;

namespace Corvane;

/// <summary>
/// The quality tiers and the known-chip lists of the configuration, each record loaded on first use and kept (a
/// missing one is looked up again), and the matching of a device's chip name against the lists.
/// </summary>
public sealed class QualityInfoConfigManager : SingletonBase<QualityInfoConfigManager>
{
    private ConfQualityInfoConfig? m_ConfQualityInfoConfig;
    private ConfHardWareConfig? m_ConfHardWareConfig;
    private ConfDeviceInfoConfig? m_ConfDeviceInfoConfig;

    public ConfQualityInfoConfig? GetConfQualityInfoConfig() =>
        m_ConfQualityInfoConfig ??= AppFacade.Instance.gameConfigManager.GetXmlByName<ConfQualityInfoConfig>("quality_info");

    public List<ConfDeviceInfo>? GetSpecialDeviceLst() =>
        (m_ConfDeviceInfoConfig ??= AppFacade.Instance.gameConfigManager.GetXmlByName<ConfDeviceInfoConfig>("device_info"))?.DeviceLst;

    public List<ConfCPUHardWare>? GetCPUHardWare() => HardWare()?.CPUHardWare;

    public List<ConfGPUHardWare>? GetGPUHardWare() => HardWare()?.GPUHardWare;

    public ConfCPUHardWare? GetCPUHardWareByName(string? cpuName) =>
        Find(GetCPUHardWare(), cpuName, static info => info.cpu_name, AdjustCpuWare);

    public ConfGPUHardWare? GetGPUHardWareByName(string? gpuName) =>
        Find(GetGPUHardWare(), gpuName, static info => info.gpu_name, AdjustGpuWare);

    public bool AdjustCpuWare(ConfCPUHardWare info, string lowCpuName) => Adjust(info.cpu_name, info.adjust, lowCpuName);

    public bool AdjustGpuWare(ConfGPUHardWare info, string lowGpuName) => Adjust(info.gpu_name, info.adjust, lowGpuName);

    /// <summary>The characters before the first decimal digit; the whole name without one.</summary>
    public string GetHardWareHeadName(string name)
    {
        for (var i = 0; i < name.Length; i++)
        {
            if (name[i] is >= '0' and <= '9')
                return name[..i];
        }

        return name;
    }

    /// <summary>The first run of decimal digits as a number; 0 without digits or when the run does not fit.</summary>
    public int GetHardWareVer(string name)
    {
        var start = 0;
        while (start < name.Length && name[start] is < '0' or > '9')
            start++;
        var end = start;
        while (end < name.Length && name[end] is >= '0' and <= '9')
            end++;
        return end > start && int.TryParse(name.AsSpan(start, end - start), NumberStyles.None, CultureInfo.InvariantCulture, out var version) ? version : 0;
    }

    private ConfHardWareConfig? HardWare() =>
        m_ConfHardWareConfig ??= AppFacade.Instance.gameConfigManager.GetXmlByName<ConfHardWareConfig>("hard_ware_config");

    // A record whose name the device's name contains wins; else the first whose family mark takes the device's model number.
    private static T? Find<T>(List<T>? list, string? name, Func<T, string?> nameOf, Func<T, string, bool> adjust)
        where T : class
    {
        if (string.IsNullOrEmpty(name) || list == null)
            return null;
        var lowName = name.ToLowerInvariant();
        foreach (var info in list)
        {
            if (lowName.Contains((nameOf(info) ?? string.Empty).ToLowerInvariant(), StringComparison.Ordinal))
                return info;
        }

        foreach (var info in list)
        {
            if (adjust(info, lowName))
                return info;
        }

        return null;
    }

    private bool Adjust(string? recordName, string? adjust, string lowName)
    {
        if (string.IsNullOrEmpty(adjust))
            return false;
        var lowRecord = (recordName ?? string.Empty).ToLowerInvariant();
        if (!GetHardWareHeadName(lowRecord).Contains(GetHardWareHeadName(lowName), StringComparison.Ordinal))
            return false;
        var version = GetHardWareVer(lowName);
        var recordVersion = GetHardWareVer(lowRecord);
        return (version > recordVersion && adjust == "+") || (version < recordVersion && adjust == "-");
    }
}
