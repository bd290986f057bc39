using System.Collections;
using Platform.SceneGraph;

/// <summary>Keeps an effect at the world position of a named node under its parent, looked up one frame after each enable.</summary>
public sealed class FxFollowBone : ScriptComponent
{
    public string FollowBoneName = "";

    private Transform? mFollowBoneTrans;
    private Transform? mCacheTrans;

    public override void OnStarted() => mCacheTrans = Transform;

    public override void OnEnabled()
    {
        StopAllRoutines();
        StartRoutine(FindFollowBone());
    }

    public override void OnFrame()
    {
        if (mFollowBoneTrans != null)
            (mCacheTrans != null ? mCacheTrans : Transform).Position = mFollowBoneTrans.Position;
    }

    private IEnumerator FindFollowBone()
    {
        yield return null;
        var parent = Transform.Parent;
        mFollowBoneTrans = !string.IsNullOrEmpty(FollowBoneName) && parent != null ? parent.Find(FollowBoneName) : null;
    }
}
