using System.Numerics;
using Platform.SceneGraph;
using Platform.UI;

namespace ScriptHost;

/// <summary>
/// Copies of a panel's registered objects: a plain copy registered as a scene object, a copy that becomes a
/// sub-panel, and a copy of a template under a chosen parent that becomes a sub-panel.
/// </summary>
public partial class PanelManager
{
    private const string CloneGroupError = "!!!!!!!!!!!!!!!!!CloneUIGroup t_pid == -1";

    /// <summary>A copy of the scene object at the origin of the source's parent, registered in the same component; its handle or -1.</summary>
    public static int CloneSceneObject(LuaBehaviour? p_lua, int compid)
    {
        if (Live(p_lua) is not { } panel || SceneObjectOf(panel, compid) is not { } source)
            return -1;
        return panel.AddSceneObject(CopyInPlace(source));
    }

    /// <summary>A copy of the scene object with a new sub-panel component of its own, registered in panel <paramref name="pid"/>; its sub-panel id or -1.</summary>
    public static int CloneUIGroup(int pid, int compid)
    {
        if (PanelOf(pid) is not { } panel || SceneObjectOf(panel, compid) is not { } source)
            return -1;
        var control = CopyInPlace(source).AddComponent<ControlLuaBehaviour>();
        var subpid = panel.AddControlLuaBehaviour(control);
        if (subpid == -1)
            Debug.LogError(CloneGroupError);
        control.Init(subpid);
        return subpid;
    }

    /// <summary>
    /// A copy of the template placed last (first under a reversed grid) under the parent addressed by panel id, with
    /// the template's local position and scale; it becomes a sub-panel of the template's component, with that id as
    /// its own, and its own object is handle 0 of its scene objects. -1 when the template or parent is missing.
    /// </summary>
    public static int GetPanelCloneSceneObject(LuaBehaviour? t_lua, int template_id, int parent_id, int parent_subpid, int parent_comid)
    {
        if (Live(t_lua) is not { } panel || SceneObjectOf(panel, template_id) is not { } template)
            return -1;
        var parent = parent_comid == -1
            ? template.Transform.Parent?.SceneObject
            : parent_subpid == -1
                ? GetPanelCompomentObj(PanelOf(parent_id), parent_comid, SceneObjectCode)
                : GetPanelCompomentObj(PanelOf(parent_id, parent_subpid), parent_comid, SceneObjectCode);
        if (parent == null)
            return -1;
        var copy = SceneObject.Clone(template);
        copy.Transform.SetParent(parent.Transform, worldPositionStays: true);
        copy.Transform.SetAsLastSibling();
        copy.Transform.LocalScale = template.Transform.LocalScale;
        copy.Transform.LocalPosition = template.Transform.LocalPosition;
        copy.SetActive(true);
        if (parent.GetComponent<GridLayoutGroupEx>() is { reverseorder: true })
            copy.Transform.SetAsFirstSibling();
        var control = copy.GetComponent<ControlLuaBehaviour>() ?? copy.AddComponent<ControlLuaBehaviour>();
        control.AddSceneObject(copy);
        var subpid = panel.AddControlLuaBehaviour(control);
        // The copy takes its sub-panel id, so that the listener registrations that need an id accept it.
        control.Init(subpid);
        return subpid;
    }

    private static SceneObject? SceneObjectOf(LuaBehaviour panel, int compid) =>
        panel.GetSceneObjectById(compid) is { } found && found != null ? found : null;

    // A copy under the source's parent at its origin with unit scale and no rotation, active, its own layer "UI".
    private static SceneObject CopyInPlace(SceneObject source)
    {
        var copy = SceneObject.Clone(source);
        copy.SetActive(true);
        copy.Layer = Layers.NameToLayer(UILayerName);
        var transform = copy.Transform;
        transform.SetParent(source.Transform.Parent, worldPositionStays: true);
        transform.SetAsLastSibling();
        transform.LocalPosition = Vector3.Zero;
        transform.LocalScale = Vector3.One;
        if (transform is UiRect)
            transform.LocalRotation = Quaternion.Identity;
        return copy;
    }
}
