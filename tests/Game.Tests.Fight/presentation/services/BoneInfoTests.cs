/*
 * Checks how a mesh finds its bones by name among the nodes under its parent, and what happens
 * when it has no parent. The names are set right after the component is added, and the binding
 * shows after one frame. The outcome is read from the renderer's bone list and root bone, or from
 * the captured log.
 */
using Corvane;
using Platform.Rendering;
using Platform.SceneGraph;

/// <summary>A mesh bound to the bones of the skeleton beside it, by name.</summary>
[Collection("Engine")]
public sealed class BoneInfoTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    private static SceneObject Node(string name, SceneObject parent)
    {
        var node = new SceneObject(name);
        node.Transform.SetParent(parent.Transform, false);
        return node;
    }

    [Fact]
    public void Every_node_of_a_listed_name_becomes_a_bone_in_list_order_and_the_root_bone_is_found_by_name()
    {
        var body = new SceneObject("body");
        var root = Node("root", body);
        var a = Node("a", root);
        var b = Node("b", root);
        // This namesake lies under b, yet it must come before b in the result, because the order
        // follows the name list first and the hierarchy second.
        var secondA = Node("a", b);
        var mesh = Node("mesh", body);
        var skin = mesh.AddComponent<SkeletonRenderer>();
        // The shape already in slot 0 must survive the binding, which fills in its bone and adds
        // the missing slots.
        skin.Bones.Add(new BoneShape { Shape = ShapeKind.Sphere, Radius = 0.2f });
        var binding = mesh.AddComponent<BoneInfo>();
        binding.boneindex = "a,b";
        binding.Root_Bone = "root";

        _host.RunFrames(1);

        Assert.Equal([a.Transform, secondA.Transform, b.Transform], skin.Bones.Select(bone => bone.Bone));
        Assert.Equal(ShapeKind.Sphere, skin.Bones[0].Shape);
        Assert.Same(root.Transform, skin.RootBone);
    }

    [Fact]
    public void A_mesh_without_a_parent_is_left_unbound_and_the_error_is_logged()
    {
        var mesh = new SceneObject("mesh");
        var skin = mesh.AddComponent<SkeletonRenderer>();
        mesh.AddComponent<BoneInfo>().boneindex = "a";

        _host.RunFrames(1);

        Assert.Empty(skin.Bones);
        // The text is matched as the log spells it, so correcting the spelling there breaks this
        // test.
        Assert.Contains(_log.Messages, message => message.Text.Contains("root tansform is null", StringComparison.Ordinal));
    }
}
