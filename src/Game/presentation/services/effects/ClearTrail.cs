using Platform.Rendering;
using Platform.SceneGraph;

/// <summary>Clears the trail on its object each time the object is enabled, so a reused effect starts without old points.</summary>
public sealed class ClearTrail : ScriptComponent
{
    public override void OnEnabled()
    {
        var trail = SceneObject.GetComponent<RibbonTrail>();
        if (trail != null)
            trail.Clear();
    }
}
