using System.Diagnostics;

namespace Corvane.Bench.Server;

/// <summary>The local game server as its own process on a loopback port over a data folder; killed or stopped by the load test.</summary>
public sealed class ServerProcess : IDisposable
{
    private const string ReadyLine = "game server at ";
    private static readonly TimeSpan StartBound = TimeSpan.FromSeconds(30);

    private readonly Process _process;

    private ServerProcess(Process process) => _process = process;

    /// <summary>
    /// Starts the server over the built content in <paramref name="stageContent"/> and waits until it says where it
    /// listens. Its players may end a stage as soon as it starts: the load is the server's checks, not the fights.
    /// </summary>
    public static ServerProcess Start(int port, string dataFolder, string stageContent)
    {
        var assembly = Path.Combine(AppContext.BaseDirectory, "Corvane.LocalServer.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in new[] { assembly, "--port", port.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", dataFolder, "--stage-content", stageContent, "--min-stage-seconds", "0" })
            start.ArgumentList.Add(argument);
        var process = Process.Start(start) ?? throw new InvalidOperationException("the server process did not start");
        var ready = new TaskCompletionSource();
        process.OutputDataReceived += (_, line) =>
        {
            if (line.Data?.Contains(ReadyLine, StringComparison.Ordinal) == true)
                ready.TrySetResult();
        };
        process.ErrorDataReceived += (_, line) =>
        {
            if (line.Data != null)
                Console.Error.WriteLine("server: " + line.Data);
        };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!ready.Task.Wait(StartBound))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the server did not report its address within " + StartBound);
        }
        return new ServerProcess(process);
    }

    /// <summary>Ends the process at once, as a crash would: no shutdown runs.</summary>
    public void Kill()
    {
        _process.Kill(entireProcessTree: true);
        _process.WaitForExit();
    }

    public void Dispose()
    {
        if (!_process.HasExited)
            Kill();
        _process.Dispose();
    }
}
