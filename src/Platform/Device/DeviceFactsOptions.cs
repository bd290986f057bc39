using System.Globalization;
using System.Runtime.InteropServices;

namespace Platform.Device;

/// <summary>The device facts a run reports. A new instance holds fixed stand-in values; <see cref="FromSystem"/> reads this computer.</summary>
public sealed class DeviceFactsOptions
{
    private const int MaxCpuInfoBytes = 1024 * 1024;

    public string Model { get; set; } = "Headless";

    public string Name { get; set; } = "headless";

    public DeviceKind Kind { get; set; } = DeviceKind.Desktop;

    public string OperatingSystem { get; set; } = "Headless OS";

    /// <summary>A language name such as "Chinese" or "English".</summary>
    public string SystemLanguage { get; set; } = "Chinese";

    public int SystemMemoryMb { get; set; } = 8192;

    public string ProcessorName { get; set; } = "Headless CPU";

    public int ProcessorFrequencyMhz { get; set; } = 2400;

    public int ProcessorCount { get; set; } = 8;

    public int GraphicsMemoryMb { get; set; } = 2048;

    public string GraphicsDeviceName { get; set; } = "Headless GPU";

    /// <summary>0 to 1.</summary>
    public float BatteryLevel { get; set; } = 1f;

    /// <summary>The network state the run starts with; null measures it from the network interfaces.</summary>
    public Reachability? Reachability { get; set; } = Device.Reachability.ViaLocalArea;

    /// <summary>The facts of this computer, a desktop; what cannot be read keeps its stand-in value.</summary>
    public static DeviceFactsOptions FromSystem()
    {
        var facts = new DeviceFactsOptions
        {
            Model = RuntimeInformation.OSDescription,
            Name = Environment.MachineName,
            Kind = DeviceKind.Desktop,
            OperatingSystem = RuntimeInformation.OSDescription,
            SystemLanguage = LanguageName(CultureInfo.CurrentUICulture),
            SystemMemoryMb = (int)Math.Min(int.MaxValue, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024)),
            ProcessorCount = Environment.ProcessorCount,
            ProcessorName = RuntimeInformation.ProcessArchitecture.ToString(),
            Reachability = null,
        };
        ReadCpuInfo(facts);
        return facts;
    }

    /// <summary>The English name of a culture's language, "Chinese" for every Chinese variant; "Unknown" for the invariant culture.</summary>
    internal static string LanguageName(CultureInfo culture)
    {
        if (culture.Equals(CultureInfo.InvariantCulture))
            return "Unknown";
        if (culture.TwoLetterISOLanguageName == "zh")
            return "Chinese";
        var neutral = culture.IsNeutralCulture ? culture : culture.Parent;
        return neutral.Equals(CultureInfo.InvariantCulture) ? culture.EnglishName : neutral.EnglishName;
    }

    private static void ReadCpuInfo(DeviceFactsOptions facts)
    {
        const string path = "/proc/cpuinfo";
        try
        {
            if (!File.Exists(path))
                return;
            using var reader = new StreamReader(path);
            var text = new char[MaxCpuInfoBytes];
            var length = reader.ReadBlock(text, 0, text.Length);
            bool haveName = false, haveFrequency = false;
            foreach (var line in new string(text, 0, length).Split('\n'))
            {
                var colon = line.IndexOf(':');
                if (colon < 0)
                    continue;
                var key = line[..colon].Trim();
                var value = line[(colon + 1)..].Trim();
                if (!haveName && key == "model name" && value.Length > 0)
                {
                    facts.ProcessorName = value;
                    haveName = true;
                }
                else if (!haveFrequency && key == "cpu MHz" && double.TryParse(value, CultureInfo.InvariantCulture, out var mhz))
                {
                    facts.ProcessorFrequencyMhz = (int)mhz;
                    haveFrequency = true;
                }
            }
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            // The stand-in values stay.
        }
    }
}
