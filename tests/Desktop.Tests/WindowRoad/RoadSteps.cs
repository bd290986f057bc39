using System.Numerics;
using Corvane;
using Platform.Core;
using Platform.Input;
using Platform.Rendering;
using Platform.SceneGraph;
using Platform.UI;
using ScriptHost;

namespace Desktop.Tests.WindowRoad;

/// <summary>
/// The steps a simulated player takes through the window, each a walk of frames: waits, clicks on a panel's element
/// through the platform's input feed, key presses, and screenshots saved as "&lt;index&gt;-&lt;screen&gt;.png". A stretch
/// of a longer road numbers its screenshots on from the <paramref name="shotsBefore"/> taken before it; without
/// <paramref name="savingShots"/> (a run without a window) the screens are only noted.
/// </summary>
public sealed class RoadSteps(InputFeed feed, string folder, int shotsBefore = 0, bool savingShots = true)
{
    public const int PatientFrames = 3000;

    private int _shots = shotsBefore;

    public InputFeed Feed => feed;

    /// <summary>The screenshots saved so far, in order, by screen name.</summary>
    public List<string> Captured { get; } = [];

    public static SceneObject? Shown(string panel) =>
        PanelCoreManager.GetLuaBehaviourByName(panel) is { } behaviour && behaviour.SceneObject.ActiveInHierarchy ? behaviour.SceneObject : null;

    public static IEnumerable<bool> Frames(int count)
    {
        for (var i = 0; i < count; i++)
            yield return false;
    }

    public static IEnumerable<bool> UntilShown(string panel, int patience = PatientFrames) =>
        Until(() => Shown(panel) != null && Shown("UILoadingPanel") == null, panel + " never showed", patience);

    public static IEnumerable<bool> Until(Func<bool> done, string reason, int patience = PatientFrames)
    {
        for (var frame = 0; !done(); frame++)
        {
            if (frame >= patience)
                throw new RoadFailure(reason);
            yield return false;
        }
    }

    /// <summary>
    /// Whether the game waits for a game-server answer: its lock then takes every tap, so a tap would be lost.
    /// </summary>
    public static bool ScreenLocked()
    {
        using var locked = AppFacade.Instance.LuaManager?.LuaVM?.LeaseFunction("UILockCtrl.Locked", reportMissing: false);
        return locked?.Invoke<bool>() == true;
    }

    /// <summary>A click on the middle of a panel's element once the screen takes taps.</summary>
    public IEnumerable<bool> Click(string panel, string path)
    {
        foreach (var step in UntilUnlocked()) yield return step;
        foreach (var step in PressAndRelease(Middle(panel, path))) yield return step;
    }

    /// <summary>
    /// A tap on the middle of a panel's element once the screen takes taps: the pointer lands there as it presses, a
    /// frame sooner than a click, whose pointer moves there first.
    /// </summary>
    public IEnumerable<bool> Tap(string panel, string path)
    {
        foreach (var step in UntilUnlocked()) yield return step;
        var at = Middle(panel, path);
        feed.MouseMove(at);
        feed.MouseButton(0, true);
        yield return false;
        feed.MouseButton(0, false);
        yield return false;
    }

    private static Vector2 Middle(string panel, string path)
    {
        var node = Shown(panel)?.Transform.Find(path) as UiRect ?? throw new RoadFailure($"{panel}/{path} is not shown");
        var corners = new Vector3[4];
        node.GetWorldCorners(corners);
        return new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);
    }

    /// <summary>A click at a window point once the screen takes taps.</summary>
    public IEnumerable<bool> ClickAt(Vector2 at)
    {
        foreach (var step in UntilUnlocked()) yield return step;
        foreach (var step in PressAndRelease(at)) yield return step;
    }

    private static IEnumerable<bool> UntilUnlocked() => Until(() => !ScreenLocked(), "the screen stayed locked waiting for the game server");

    private IEnumerable<bool> PressAndRelease(Vector2 at)
    {
        feed.MouseMove(at);
        yield return false;
        feed.MouseButton(0, true);
        yield return false;
        feed.MouseButton(0, false);
        yield return false;
        yield return false;
    }

    public IEnumerable<bool> PressKey(InputKey key)
    {
        feed.KeyDown(key);
        yield return false;
        feed.KeyUp(key);
        yield return false;
    }

    /// <summary>The file of the screenshot numbered <paramref name="number"/> from 1 on its road, of <paramref name="screen"/>.</summary>
    public static string ShotFile(int number, string screen) => $"{number}-{screen}.png";

    public void Capture(string screen)
    {
        _shots++;
        var path = Path.Combine(folder, ShotFile(_shots, screen));
        if (savingShots && !GpuCommands.CaptureScreenToFile(path))
            throw new RoadFailure("could not save " + path);
        Captured.Add(screen);
    }

    public sealed class RoadFailure(string message) : Exception(message);
}
