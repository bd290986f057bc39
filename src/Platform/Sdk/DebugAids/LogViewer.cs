/*
 * Collects engine log messages while the component is enabled and lists them in a toggled window.
 * Keep runs for each logged message whether or not the window is shown, so opening it reveals
 * earlier messages too. DrawWindow reads the same queue that Keep fills.
 */
using Platform.Core;
using Platform.Diagnostics;
using Platform.ImmediateGui;
using Platform.Input;
using Platform.SceneGraph;
using Gui = Platform.ImmediateGui.ImmediateGui;

namespace Platform.Sdk.DebugAids;

/// <summary>The in-game log viewer: keeps the last <see cref="Capacity"/> engine log messages and shows them in a window that F1 toggles.</summary>
public sealed class LogViewer : ScriptComponent
{
    public const int Capacity = 500;
    private const int WindowId = 0x10A;

    private readonly Queue<LogMessage> _messages = new(Capacity);
    private readonly Action<int> _drawWindow;
    private RectF _window = new(20f, 20f, 600f, 400f);
    private System.Numerics.Vector2 _scroll;

    public LogViewer() => _drawWindow = DrawWindow;

    public bool IsShown { get; set; }

    /// <summary>
    /// A live view of the queue rather than a copy; it changes as messages arrive or are cleared.
    /// </summary>
    public IReadOnlyCollection<LogMessage> Messages => _messages;

    public override void OnEnabled() => EngineLog.MessageLogged += Keep;

    /// <summary>
    /// Ends collection and releases the event's reference to this component; messages already kept
    /// remain.
    /// </summary>
    public override void OnDisabled() => EngineLog.MessageLogged -= Keep;

    public override void OnFrame()
    {
        if (InputState.GetKeyDown(InputKey.F1))
            IsShown = !IsShown;
    }

    public override void OnImmediateGui()
    {
        if (IsShown)
            _window = Gui.Window(WindowId, _window, _drawWindow, "Log");
    }

    private void Keep(LogMessage message)
    {
        // At 500 messages the oldest is dropped first, so the 501st pushes out the first and the
        // count never exceeds Capacity.
        if (_messages.Count == Capacity)
            _messages.Dequeue();
        _messages.Enqueue(message);
    }

    private void DrawWindow(int id)
    {
        Gui.DragWindow(new RectF(0f, 0f, _window.Width, 24f));
        // Handled before the list is drawn, so cleared messages are already gone in this pass.
        if (ImmediateLayout.Button("Clear"))
            _messages.Clear();
        _scroll = ImmediateLayout.BeginScrollView(_scroll);
        foreach (var message in _messages)
            ImmediateLayout.Label(message.Text);
        ImmediateLayout.EndScrollView();
    }
}
