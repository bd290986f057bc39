/*
 * Prepares the surroundings the update pipeline tests share: engine, log capture, panel,
 * controller and a record of the controller's reports. The constructor connects them, tests then
 * call the controller or its components, and RunUntil advances the engine until the awaited result
 * appears. Static helpers build 7z archives in memory and place them where packaged files are read
 * from.
 */
using Corvane.UpdateCommon;
using Platform.Device;
using SharpCompress.Writers.SevenZip;

/// <summary>A headless engine with the update panel wired to the older pipeline's view adapter, and 7z archives built in code.</summary>
public sealed class UpdatePipelineFixture : IDisposable
{
    /// <summary>
    /// Property initialisers run before this body, so the engine, the log and the report list exist
    /// before the panel and the controller are made. The panel is assigned before the controller is
    /// fetched.
    /// </summary>
    public UpdatePipelineFixture()
    {
        NetworkInfo.Reachability = Reachability.NotReachable;
        Panel = UpdateScreen.Build<Corvane.UIUpdateInfoPanel>();
        UpdateUIControl.Instance.UpdateInfoUi = Panel;
        Controller = UpdateController.Instance;
        Controller.AddCtrlDelegate((state, code, _) => Reports.Add((state, code)));
    }

    public EngineHost Engine { get; } = new();

    public LogCapture Log { get; } = new();

    public Corvane.UIUpdateInfoPanel Panel { get; }

    public UpdateController Controller { get; }

    public List<(UpdateController.UpdateControlState State, int Code)> Reports { get; } = [];

    public static byte[] SevenZip(params (string Name, string Text)[] entries)
    {
        using var buffer = new MemoryStream();
        // The inner using closes the writer before the buffer is read, because a 7z archive is
        // only complete once its writer has finished the headers.
        using (var writer = new SevenZipWriter(buffer, new SevenZipWriterOptions()))
        {
            foreach (var (name, text) in entries)
                writer.Write(name, new MemoryStream(System.Text.Encoding.UTF8.GetBytes(text)), DateTime.UnixEpoch);
        }
        return buffer.ToArray();
    }

    public static void WritePackaged(string relativePath, byte[] bytes)
    {
        var path = Path.Combine(ResourcesPath.streamingAssetsPath, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }

    /// <summary>
    /// Each poll runs one frame and then tests the condition, so frame-driven work moves on only
    /// while something waits. The result is false if the condition is never met, so callers assert
    /// it.
    /// </summary>
    public bool RunUntil(Func<bool> condition) => Poll.Until(() =>
    {
        Engine.RunFrames(1);
        return condition();
    });

    public void Dispose()
    {
        // The log capture is released while the engine it was created under still exists.
        Log.Dispose();
        Engine.Dispose();
    }
}
