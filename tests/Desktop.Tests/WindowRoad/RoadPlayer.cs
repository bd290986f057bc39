using Platform.SceneGraph;

namespace Desktop.Tests.WindowRoad;

/// <summary>
/// A simulated player of a road in the window: each frame it takes one step of its road, and it quits the game once
/// the road has finished or failed.
/// </summary>
public abstract class RoadPlayer : ScriptComponent
{
    private IEnumerator<bool>? _road;

    /// <summary>Why the road stopped early; empty while it goes on or after it finished.</summary>
    public string Failure { get; private set; } = string.Empty;

    public bool Finished { get; private set; }

    /// <summary>
    /// Whether each step is taken at the late frame, after the game's own steps of the frame, rather than before them:
    /// a step then sees a screen in the frame that first draws it, and its input reaches the next frame, as a player's
    /// would, instead of a frame after that.
    /// </summary>
    protected bool StepsAfterTheGame { get; set; }

    protected void Walk(IEnumerable<bool> road) => _road = road.GetEnumerator();

    public override void OnFrame()
    {
        if (!StepsAfterTheGame)
            Step();
    }

    public override void OnLateFrame()
    {
        if (StepsAfterTheGame)
            Step();
    }

    private void Step()
    {
        if (_road == null || Finished)
            return;
        try
        {
            if (!_road.MoveNext())
                Finish(string.Empty);
        }
        catch (RoadSteps.RoadFailure failure)
        {
            Finish(failure.Message);
        }
    }

    private void Finish(string failure)
    {
        Failure = failure;
        Finished = true;
        global::Platform.Core.AppInfo.Quit();
    }
}
