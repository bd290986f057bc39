using Platform.Rendering;
using Platform.SceneGraph;

/// <summary>Clears the trails of its object and its active children, found once at start, whenever the component is disabled.</summary>
public sealed class ClearTrailRender : ScriptComponent
{
    private readonly List<RibbonTrail> mTrailRenderers = [];

    public override void OnStarted() => SceneObject.GetComponentsInChildren(false, mTrailRenderers);

    public override void OnDisabled()
    {
        foreach (var trail in mTrailRenderers)
        {
            if (trail != null)
                trail.Clear();
        }
    }
}
