using System.Numerics;
using Corvane;
using Platform.Core;
using Platform.Input;
using Platform.SceneGraph;
using Platform.UI;
using ScriptHost;

namespace Desktop.Tests.WindowRoad;

/// <summary>
/// A player made of input that walks a road of steps, one step a frame, through the platform's input feed: it
/// presses the panels' buttons, waits for panels and conditions a bounded number of frames, and quits the game once
/// the road is over or has failed.
/// </summary>
public abstract class RoadPlayer : ScriptComponent
{
    private IEnumerator<bool>? _road;

    /// <summary>Why the road stopped early; empty while it goes on or after it finished.</summary>
    public string Failure { get; private set; } = string.Empty;

    public bool Finished { get; private set; }

    protected InputFeed? Feed { get; private set; }

    /// <summary>Frames a wait may take before the road fails.</summary>
    protected abstract int PatientFrames { get; }

    protected void Start(InputFeed feed, IEnumerable<bool> road)
    {
        Feed = feed;
        _road = road.GetEnumerator();
    }

    public override void OnFrame()
    {
        if (_road == null || Finished)
            return;
        try
        {
            if (!_road.MoveNext())
                Finish(string.Empty);
        }
        catch (RoadFailure failure)
        {
            Finish(failure.Message);
        }
    }

    private void Finish(string failure)
    {
        Failure = failure;
        Finished = true;
        AppInfo.Quit();
    }

    protected static SceneObject? Shown(string panel) =>
        PanelCoreManager.GetLuaBehaviourByName(panel) is { } behaviour && behaviour.SceneObject.ActiveInHierarchy ? behaviour.SceneObject : null;

    protected static IEnumerable<bool> Frames(int count)
    {
        for (var i = 0; i < count; i++)
            yield return false;
    }

    protected IEnumerable<bool> UntilShown(string panel) =>
        Until(() => Shown(panel) != null && Shown("UILoadingPanel") == null, panel + " never showed");

    protected IEnumerable<bool> Until(Func<bool> done, string reason)
    {
        for (var frame = 0; !done(); frame++)
        {
            if (frame >= PatientFrames)
                throw new RoadFailure(reason);
            yield return false;
        }
    }

    protected IEnumerable<bool> Click(string panel, string path)
    {
        var node = Shown(panel)?.Transform.Find(path) as UiRect ?? throw new RoadFailure($"{panel}/{path} is not shown");
        var corners = new System.Numerics.Vector3[4];
        node.GetWorldCorners(corners);
        return ClickAt(new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f));
    }

    protected IEnumerable<bool> ClickAt(Vector2 at)
    {
        Feed!.MouseMove(at);
        yield return false;
        Feed.MouseButton(0, true);
        yield return false;
        Feed.MouseButton(0, false);
        yield return false;
        yield return false;
    }

    protected sealed class RoadFailure(string message) : Exception(message);
}
