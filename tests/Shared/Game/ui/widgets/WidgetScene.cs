/*
 * Sets up a headless host with a 1080 by 1920 screen before creating the event system and canvas
 * in it, then lets a test place nodes and play input through that host. Tap, Drag and MouseClick
 * run a frame after each change of input, so press, move and release fall in separate frames.
 */
using System.Numerics;
using Platform.Core;
using Platform.SceneGraph;
using Platform.UI;
using Platform.UI.Events;

/// <summary>Builds headless interface scenes for widget tests: an event system, an unscaled canvas and images on it.</summary>
internal sealed class WidgetScene : IDisposable
{
    public WidgetScene(bool developmentBuild = false)
    {
        Host = new HeadlessHost(new HeadlessOptions { ScreenWidth = 1080, ScreenHeight = 1920, DevelopmentBuild = developmentBuild });
        new SceneObject("EventSystem").AddComponent<UiEventSystem>();
        Canvas = new SceneObject("Canvas").AddComponent<UiCanvas>();
    }

    public HeadlessHost Host { get; }

    public UiCanvas Canvas { get; }

    /// <summary>An image filling a rectangle given in canvas units from its parent's lower-left corner.</summary>
    public UiImage Image(string name, float x, float y, float width, float height, Transform? parent = null) =>
        Node(name, x, y, width, height, parent).SceneObject.AddComponent<UiImage>();

    public UiRect Node(string name, float x, float y, float width, float height, Transform? parent = null)
    {
        var node = new SceneObject(name);
        node.Transform.SetParent(parent ?? Canvas.Transform, false);
        var rect = node.AddComponent<UiRect>();
        // With both anchors and the pivot at zero, SizeDelta is the size itself and
        // AnchoredPosition the offset between the two lower-left corners.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(width, height);
        rect.AnchoredPosition = new Vector2(x, y);
        return rect;
    }

    public void Frame(float delta = 0.02f) => Host.Tick(delta);

    public void Frames(int count, float delta = 0.02f) => Host.RunFrames(count, delta);

    public void Tap(Vector2 at)
    {
        Host.Input.TouchBegin(1, at);
        Frame();
        Host.Input.TouchEnd(1);
        Frame();
    }

    /// <summary>Presses, moves by <paramref name="by"/> in four steps after crossing the drag threshold, and releases.</summary>
    public void Drag(Vector2 from, Vector2 by, bool release = true)
    {
        Host.Input.TouchBegin(1, from);
        Frame();
        for (var step = 1; step <= 4; step++)
        {
            // Each position is measured from the start, not from the last move: from x 100 with a
            // by of 40, the touch goes to 110, 120, 130 and 140.
            Host.Input.TouchMove(1, from + by * step / 4);
            Frame();
        }
        // Without release, touch 1 stays down at the end point, which leaves the drag in progress
        // for the test.
        if (!release)
            return;
        Host.Input.TouchEnd(1);
        Frame();
    }

    public void MouseClick(Vector2 at, int button)
    {
        // The pointer gets a frame at the new position before the button goes down there.
        Host.Input.MouseMove(at);
        Frame();
        Host.Input.MouseButton(button, true);
        Frame();
        Host.Input.MouseButton(button, false);
        Frame();
    }

    public void Dispose() => Host.Dispose();
}
