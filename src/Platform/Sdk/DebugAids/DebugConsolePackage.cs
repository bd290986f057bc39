/*
 * Draws a debug window from the delegates that an options object describes about itself. Start
 * creates the host object and passes the options to Use, which fills the switch and button lists
 * once. After that OnFrame flips visibility on the key press, and OnImmediateGui draws the window
 * while it is shown and options are set.
 */
using Platform.Core;
using Platform.ImmediateGui;
using Platform.Input;
using Platform.SceneGraph;
using Gui = Platform.ImmediateGui.ImmediateGui;

namespace Platform.Sdk.DebugAids;

/// <summary>The debug-console package: a panel that F2 toggles, with a switch for each bool option and a button for each option method.</summary>
public sealed class DebugConsolePackage : ScriptComponent
{
    private const int WindowId = 0x10B;

    /// <summary>
    /// Created once in the constructor, so drawing does not allocate a new delegate on each pass.
    /// </summary>
    private readonly Action<int> _drawWindow;
    private List<(string Name, Func<bool> Get, Action<bool> Set)> _switches = [];
    private List<(string Name, Action Run)> _buttons = [];
    private DebugOptionsBase? _options;
    private RectF _window = new(40f, 40f, 360f, 480f);
    private System.Numerics.Vector2 _scroll;

    public DebugConsolePackage() => _drawWindow = DrawWindow;

    public bool IsShown { get; set; }

    /// <summary>Starts the console with <paramref name="options"/> on an object of its own that survives scene loads.</summary>
    public static DebugConsolePackage Start(DebugOptionsBase options)
    {
        ArgumentNullException.ThrowIfNull(options);
        var host = new SceneObject("DebugConsole");
        SceneObject.KeepAlive(host);
        var console = host.AddComponent<DebugConsolePackage>();
        console.Use(options);
        return console;
    }

    public override void OnFrame()
    {
        if (InputState.GetKeyDown(InputKey.F2))
            IsShown = !IsShown;
    }

    public override void OnImmediateGui()
    {
        // The returned rectangle is stored and passed in again next time, which is how a dragged
        // position persists.
        if (IsShown && _options is not null)
            _window = Gui.Window(WindowId, _window, _drawWindow, "Debug");
    }

    private void Use(DebugOptionsBase options)
    {
        _options = options;
        (_switches, _buttons) = options.Describe();
        // Set before OnStarted runs, so the options' start code can already read Current.
        DebugOptionsBase.Current = options;
        options.OnStarted();
    }

    private void DrawWindow(int id)
    {
        Gui.DragWindow(new RectF(0f, 0f, _window.Width, 24f));
        _scroll = ImmediateLayout.BeginScrollView(_scroll);
        foreach (var (name, get, set) in _switches)
        {
            var value = get();
            // Toggle returns the state after input, so an equal value means no click. With value
            // false and a click it returns true, and the setter below receives true.
            if (ImmediateLayout.Toggle(value, name) == value)
                continue;
            set(!value);
            // Raised after the setter, so handlers that read the property see the new value. The
            // options are not null here, because the window is only drawn once they are set.
            _options!.RaiseChanged(name);
        }
        foreach (var (name, run) in _buttons)
        {
            if (ImmediateLayout.Button(name))
                run();
        }
        ImmediateLayout.EndScrollView();
    }
}
