using Platform.SceneGraph;

namespace Corvane;

/// <summary>
/// Replays a clip's recorded root path on its object for trying out: for <see cref="FrameLen"/> seconds the local
/// position takes, on the axes <see cref="xyz"/> selects, the path's position at that share of the time.
/// </summary>
public sealed class AnimationDebugTools : ScriptComponent
{
    public AnimationAnchorPos? animationAnchorPos;
    public float FrameLen;
    public float CurrentTime;
    public string ClipName = "";
    public bool[] xyz = new bool[3];

    public override void OnFrame()
    {
        CurrentTime += Time.deltaTime;
        if (!(CurrentTime < FrameLen) || animationAnchorPos == null)
            return;
        var p = animationAnchorPos.GetAnimAnchorPos(ClipName, CurrentTime / FrameLen, false);
        var local = Transform.LocalPosition;
        if (Selects(0))
            local.X = p.x;
        if (Selects(1))
            local.Y = p.y;
        if (Selects(2))
            local.Z = p.z;
        Transform.LocalPosition = local;
    }

    private bool Selects(int axis) => xyz != null && axis < xyz.Length && xyz[axis];
}
