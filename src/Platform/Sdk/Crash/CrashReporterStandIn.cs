using System.Globalization;
using System.Text;
using Platform.Core;
using Platform.Device;
using Platform.Diagnostics;
using Platform.SceneGraph;
using Platform.Storage;

namespace Platform.Sdk.Crash;

/// <summary>
/// The crash reporter on the desktop: each exception the engine log reports is written as a short text report under
/// "crash/" of the persistent folder, at most <see cref="MaxReportsPerRun"/> per run. Nothing is sent anywhere.
/// </summary>
public sealed class CrashReporterStandIn : ScriptComponent
{
    public const string Folder = "crash";
    public const int MaxReportsPerRun = 3;
    private const int MaxReportChars = 64 * 1024;

    private static int _reportsThisRun;

    public override void OnEnabled() => EngineLog.ExceptionLogged += Report;

    public override void OnDisabled() => EngineLog.ExceptionLogged -= Report;

    internal static void Reset() => _reportsThisRun = 0;

    private static void Report(LogMessage message)
    {
        if (_reportsThisRun >= MaxReportsPerRun)
            return;
        _reportsThisRun++;
        var folder = Path.Combine(AppFolders.PersistentData, Folder);
        var name = string.Create(CultureInfo.InvariantCulture, $"crash-{DateTime.UtcNow:yyyyMMdd-HHmmss}-{_reportsThisRun}.txt");
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllText(Path.Combine(folder, name), Text(message), Encoding.UTF8);
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            // Logged as an error, not an exception, so that a failing report cannot start another.
            EngineLog.Error($"crash report cannot be written: {fault.Message}");
        }
    }

    private static string Text(LogMessage message)
    {
        var report = new StringBuilder()
            .Append("time: ").AppendLine(DateTime.UtcNow.ToString("O", CultureInfo.InvariantCulture))
            .Append("app: ").Append(AppInfo.ProductName).Append(' ').AppendLine(AppInfo.Version)
            .Append("device: ").Append(DeviceFacts.Model).Append(" / ").AppendLine(DeviceFacts.OperatingSystem)
            .Append("frame: ").AppendLine(message.FrameCount.ToString(CultureInfo.InvariantCulture))
            .AppendLine()
            .AppendLine(message.Text)
            .AppendLine(message.StackTrace)
            .ToString();
        return report.Length <= MaxReportChars ? report : report[..MaxReportChars];
    }
}
