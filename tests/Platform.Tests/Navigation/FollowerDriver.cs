using Platform.Core;
using Platform.Navigation;
using Platform.SceneGraph;

namespace Platform.Tests.Navigation;

/// <summary>Advances the follower on its object by the frame's delta in each frame, as a character's tick would.</summary>
public sealed class FollowerDriver : ScriptComponent
{
    public int Steps { get; private set; }

    public override void OnFrame()
    {
        var follower = GetComponent<NavFollower>()!;
        if (follower.HasPath)
            Steps++;
        follower.Step(FrameClock.DeltaTime);
    }
}
