using System.Numerics;
using Kernel.ConsoleGUI;
using Kernel.Runtime;
using Platform.Core;
using Platform.SceneGraph;
using Gui = Platform.ImmediateGui.ImmediateGui;

/// <summary>
/// A headless engine with the console started as the game starts it: pages added, the manager registered first and
/// initialised, its visibility set to the development-build flag, and a console host on "LauncherGame". Each frame
/// records the texts the console drew.
/// </summary>
public sealed class ConsoleStage : IDisposable
{
    private readonly HeadlessHost _host;

    public ConsoleStage(bool developmentBuild = true, int width = 1080, int height = 1920, Action? addPages = null)
    {
        _host = new HeadlessHost(new HeadlessOptions { ScreenWidth = width, ScreenHeight = height, DevelopmentBuild = developmentBuild });
        Log = new LogCapture();
        Gui.Painter = Painter;
        addPages?.Invoke();
        ManagerMan.Instance.RegisterManager(Console);
        ManagerMan.Instance.InitAllManagers();
        Console.SetVisible(Debug.isDebugBuild);
        new SceneObject("LauncherGame").AddComponent<ConsoleHost>();
    }

    public RecordingGuiPainter Painter { get; } = new();

    public LogCapture Log { get; }

    public Platform.Input.InputFeed Input => _host.Input;

    public static ConsoleManager Console => ConsoleManager.Instance;

    public int Height => ScreenInfo.Height;

    /// <summary>Runs one frame and keeps what it drew.</summary>
    public void Frame()
    {
        Painter.Clear();
        _host.RunFrames(1, 0.02f);
    }

    /// <summary>Clicks the middle of the control captioned <paramref name="caption"/> in the last frame, then draws a frame after it.</summary>
    public void Click(string caption)
    {
        var rect = Painter.RectOf(caption);
        ClickAt(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
    }

    /// <summary>Clicks at GUI coordinates (origin top left): a frame each for the move, the press and the release, then one after.</summary>
    public void ClickAt(float x, float y)
    {
        _host.Input.MouseMove(new Vector2(x, Height - y));
        Frame();
        _host.Input.MouseButton(0, true);
        Frame();
        _host.Input.MouseButton(0, false);
        Frame();
        Frame();
    }

    /// <summary>Clicks the field drawn after <paramref name="label"/> and types <paramref name="text"/> at its end.</summary>
    public void TypeAfter(string label, string text)
    {
        var rect = Painter.RectAfter(label);
        ClickAt(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
        TypeText(text);
    }

    /// <summary>Types into the focused field, then draws a frame after it.</summary>
    public void TypeText(string text)
    {
        foreach (var character in text)
            _host.Input.Type(character);
        Frame();
        Frame();
    }

    /// <summary>Drags from one point to another with the left button held, a frame per step.</summary>
    public void Drag(Vector2 from, Vector2 to)
    {
        _host.Input.MouseMove(new Vector2(from.X, Height - from.Y));
        Frame();
        _host.Input.MouseButton(0, true);
        Frame();
        _host.Input.MouseMove(new Vector2(to.X, Height - to.Y));
        Frame();
        _host.Input.MouseButton(0, false);
        Frame();
    }

    /// <summary>Runs <paramref name="draw"/> inside the next frame's GUI pass, after the console host.</summary>
    public void InPass(Action draw)
    {
        var runner = new SceneObject("pass").AddComponent<PassRunner>();
        runner.Draw = draw;
        Frame();
        runner.Draw = null;
    }

    public void Dispose()
    {
        Log.Dispose();
        _host.Dispose();
    }

    private sealed class PassRunner : ScriptComponent
    {
        public Action? Draw { get; set; }

        public override void OnImmediateGui() => Draw?.Invoke();
    }
}
