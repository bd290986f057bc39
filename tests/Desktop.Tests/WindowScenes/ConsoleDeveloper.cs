using System.Globalization;
using System.Numerics;
using Corvane;
using Corvane.ConsoleGUI;
using Corvane.Fight;
using Corvane.FightCore;
using Corvane.Runtime;
using Kernel.ConsoleGUI;
using Platform.Core;
using Platform.Input;
using Platform.Rendering;
using Platform.SceneGraph;
using Platform.Text;
using Gui = Platform.ImmediateGui.ImmediateGui;

namespace Desktop.Tests.WindowScenes;

/// <summary>
/// Plays a developer's way into the debug console of a running fight: the visitor login and the home screen's start
/// button, then in the battle F2 for the options panel, where it saves the frame as <see cref="PanelScreenshotName"/>
/// and presses "OpenGM", F2 again to put the panel away, and with the pointer "打开" and the cheats "自己无敌" and
/// "自动攻击". A moment later it saves the last frame drawn as <see cref="ScreenshotName"/> and what it found as
/// <see cref="FindingsName"/> (lines "name=value") in <see cref="OutputFolder"/>, then quits the game.
/// </summary>
public sealed class ConsoleDeveloper : ScriptComponent
{
    public const string ScreenshotName = "console.png";
    public const string PanelScreenshotName = "options.png";
    public const string FindingsName = "console.txt";
    private const float BattleSeconds = 0.5f;
    private const int SettleFrames = 20;
    private static readonly string[] Presses = [ConsoleModule.OpenCaption, "自己无敌", "自动攻击"];

    /// <summary>The entries the options panel shows for the game.</summary>
    public static readonly string[] OptionEntries = [nameof(GameDebugOptions.WatchAd), nameof(GameDebugOptions.MaxAttack), nameof(GameDebugOptions.MaxHp), nameof(GameDebugOptions.OpenGM)];

    private readonly List<string> _findings = [];
    private GuiTextLocator? _locator;
    private readonly DemoBattleStart _start = new();
    private float _battleTime;
    private int _nextPress;
    private bool _releasePending;
    private PanelStep _panelStep;
    private int _settled;
    private bool _captured;

    public string OutputFolder { get; set; } = ".";

    public InputFeed Input { get; set; } = null!;

    public override void OnFrame()
    {
        if (!_start.HasStarted())
            return;
        if (_captured)
            AppInfo.Quit();
        else if (_locator is null && LSceneManager.SelfData is { IsBattleStart: true } && (_battleTime += FrameClock.DeltaTime) >= BattleSeconds)
            OpenConsole();
        else if (_locator is not null)
            UseConsole();
    }

    /// <summary>The developer's steps in the options panel, one a frame or until the panel is drawn.</summary>
    private enum PanelStep
    {
        ReleaseF2,
        PressOpenGM,
        PressF2Again,
        ReleaseF2Again,
        Done,
    }

    private void OpenConsole()
    {
        _locator = new GuiTextLocator(Gui.Painter);
        Gui.Painter = _locator;
        Input.KeyDown(InputKey.F2);
    }

    /// <summary>One step a frame: release a held key or button, press the next caption once it is drawn, or settle and take the picture.</summary>
    private void UseConsole()
    {
        if (_releasePending)
        {
            Input.MouseButton(0, false);
            _releasePending = false;
        }
        else if (_panelStep != PanelStep.Done)
        {
            UsePanel();
        }
        else if (_nextPress < Presses.Length)
        {
            if (_locator!.Find(Presses[_nextPress]) is { } rect)
            {
                PressAt(rect);
                _nextPress++;
            }
        }
        else if (++_settled == SettleFrames)
        {
            Record();
            _captured = GpuCommands.CaptureScreenToFile(Path.Combine(OutputFolder, ScreenshotName));
        }
        _locator!.Clear();
    }

    /// <summary>
    /// F2 is let go; once the panel shows its entries they are recorded, the frame saved and "OpenGM" pressed; once the
    /// overlay is let draw, whether the tip shows is recorded and F2 puts the panel away.
    /// </summary>
    private void UsePanel()
    {
        switch (_panelStep)
        {
            case PanelStep.ReleaseF2:
                Input.KeyUp(InputKey.F2);
                _panelStep = PanelStep.PressOpenGM;
                break;
            case PanelStep.PressOpenGM:
                if (OptionEntries.Any(entry => _locator!.Find(entry) is null))
                    break;
                foreach (var entry in OptionEntries)
                    _findings.Add($"entry {entry}={Bounds(_locator!.Find(entry)!.Value)}");
                GpuCommands.CaptureScreenToFile(Path.Combine(OutputFolder, PanelScreenshotName));
                PressAt(nameof(GameDebugOptions.OpenGM), _locator!.Find(nameof(GameDebugOptions.OpenGM))!.Value);
                _panelStep = PanelStep.PressF2Again;
                break;
            case PanelStep.PressF2Again:
                if (!ConsoleManager.Instance.GUIModuleVisible)
                    break;
                _findings.Add("tip=" + IsLabelShown(GameDebugOptions.OpenedTip));
                Input.KeyDown(InputKey.F2);
                _panelStep = PanelStep.ReleaseF2Again;
                break;
            default:
                Input.KeyUp(InputKey.F2);
                _panelStep = PanelStep.Done;
                break;
        }
    }

    private void PressAt(RectF rect) => PressAt(Presses[_nextPress], rect);

    private void PressAt(string caption, RectF rect)
    {
        var middle = new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
        _findings.Add($"pressed {caption}={Middle(rect)}");
        Input.MouseMove(new Vector2(middle.X, ScreenInfo.Height - middle.Y));
        Input.MouseButton(0, true);
        _releasePending = true;
    }

    private void Record()
    {
        var tabs = ConsoleManager.Instance.Module?.PageNames ?? [];
        _findings.Add("tabs=" + string.Join(",", tabs));
        foreach (var tab in tabs)
        {
            if (_locator!.Find(tab) is { } rect)
                _findings.Add($"tab {tab}={Middle(rect)}");
        }
        var leader = HostPlayer.GetLeader();
        _findings.Add("leader godlike=" + (leader?.AttributeComponent?.IsGodLike ?? false));
        _findings.Add("self invincible switch=" + SyncPlayerDebugController.Instance!.SelfPowerOverwhelming);
        _findings.Add("auto attack=" + HostPlayer.IsAutoAttack());
        File.WriteAllLines(Path.Combine(OutputFolder, FindingsName), _findings);
    }

    /// <summary>A drawn caption's rectangle in whole GUI pixels, as "x,y,width,height".</summary>
    private static string Bounds(RectF rect) =>
        string.Create(CultureInfo.InvariantCulture, $"{rect.X:0},{rect.Y:0},{rect.Width:0},{rect.Height:0}");

    /// <summary>The middle of a drawn caption in whole GUI pixels, as "x,y".</summary>
    private static string Middle(RectF rect) =>
        string.Create(CultureInfo.InvariantCulture, $"{rect.X + rect.Width / 2f:0},{rect.Y + rect.Height / 2f:0}");

    private static bool IsLabelShown(string text)
    {
        var labels = new List<UiLabel>();
        SceneQuery.FindAll(false, labels);
        return labels.Any(label => label.IsActiveAndEnabled && label.Text == text);
    }

    /// <summary>The panel is shown with no loading view over it.</summary>
}
