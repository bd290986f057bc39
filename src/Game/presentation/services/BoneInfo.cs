using Platform.Rendering;
using Platform.SceneGraph;

namespace Corvane;

/// <summary>
/// Binds the stick-figure mesh of its object to the bones of the skeleton beside it, found by name under the object's
/// parent, so that one mesh can be attached to any skeleton whose bones carry the listed names.
/// </summary>
public sealed class BoneInfo : ScriptComponent
{
    private readonly List<Transform> nodes = [];

    /// <summary>The bone names in bone order, separated by commas.</summary>
    public string boneindex = "";

    public string Root_Bone = "";

    public override void OnStarted()
    {
        var names = boneindex.Split(',');
        var parent = Transform.Parent;
        if (parent == null)
        {
            Debug.LogError("root tansform is null");
            return;
        }
        nodes.Clear();
        parent.SceneObject.GetComponentsInChildren(false, nodes);
        var skin = SceneObject.GetComponent<SkeletonRenderer>();
        var bones = new List<Transform>();
        Transform? root = null;
        foreach (var name in names)
        {
            foreach (var node in nodes)
            {
                if (node.SceneObject.Name == name)
                    bones.Add(node);
                else if (node.SceneObject.Name == Root_Bone)
                    root = node;
            }
        }
        nodes.Clear();
        if (skin != null)
            Bind(skin, bones, root);
    }

    /// <summary>The mesh's bones become the list: each keeps the shape of its slot, new slots get the default shape.</summary>
    private static void Bind(SkeletonRenderer skin, List<Transform> bones, Transform? root)
    {
        var shapes = skin.Bones;
        if (shapes.Count > bones.Count)
            shapes.RemoveRange(bones.Count, shapes.Count - bones.Count);
        for (var i = 0; i < bones.Count; i++)
        {
            if (i < shapes.Count)
                shapes[i].Bone = bones[i];
            else
                shapes.Add(new BoneShape { Bone = bones[i] });
        }
        skin.RootBone = root;
    }
}
