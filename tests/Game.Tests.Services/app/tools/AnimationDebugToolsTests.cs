/*
 * Steps the tool through a two-point clip in quarter-second frames and compares the local position
 * with values worked out by hand. The position is set to nines first, so an axis that is not
 * selected shows itself by staying at 9.
 */
using System.Numerics;
using Corvane;
using Platform.SceneGraph;

/// <summary>The animation offset test tool: the selected axes of the local position follow the clip's recorded path for the given length.</summary>
[Collection("Engine")]
public sealed class AnimationDebugToolsTests : IDisposable
{
    private readonly EngineHost _engine = new();

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void The_selected_axes_follow_the_recorded_path_until_the_length_runs_out()
    {
        var anchors = new AnimationAnchorPos();
        anchors.list.Add(new AnimationClipPos { name = "dash", frameRate = 2, pos = [new(0f, 0f, 0f), new(2f, 4f, 8f)] });
        var tool = new SceneObject("figure").AddComponent<AnimationDebugTools>();
        (tool.animationAnchorPos, tool.ClipName, tool.FrameLen) = (anchors, "dash", 1f);
        tool.xyz[0] = tool.xyz[2] = true;
        tool.Transform.LocalPosition = new Vector3(9f, 9f, 9f);

        // At 2 frames a second, 0.25 s is half a frame, so the position is midway between the
        // points: (1, 2, 4), with y left at 9.
        _engine.RunFrames(1, 0.25f);
        Assert.Equal(new Vector3(1f, 9f, 4f), tool.Transform.LocalPosition);
        _engine.RunFrames(3, 0.25f);
        // The full second has passed, so this position must survive the next frame.
        tool.Transform.LocalPosition = new Vector3(7f, 7f, 7f);
        _engine.RunFrames(1, 0.25f);

        Assert.Equal(new Vector3(7f, 7f, 7f), tool.Transform.LocalPosition);
    }
}
