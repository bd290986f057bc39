/*
 * Builds small scenes and checks what the renderers hand over for drawing: skeletons as bone
 * segments, meshes as one item per sub mesh. Most tests set up objects, call FrameComposer.Compose
 * once and read the items of the first pass, for which the constructor supplies a camera. The
 * others check the mesh data itself, namely a holder's own copy and a pose baked from a skeleton.
 * Transforms and materials must be final before composing.
 */
using System.Numerics;
using Platform.Assets;
using Platform.Core;
using Platform.Rendering;
using Platform.SceneGraph;

namespace Platform.Tests.Rendering;

/// <summary>
/// The scene and the frame clock are shared by all tests of this collection, and xUnit runs the
/// tests of one collection one after another.
/// </summary>
[Collection("Engine")]
public sealed class SkeletonDrawTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// The host field is initialised before this body runs, so the engine is up when the camera is
    /// made.
    /// </summary>
    public SkeletonDrawTests()
    {
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 1f, -10f);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Attaches the bone before placing it, so localPosition counts from the parent. A null parent
    /// leaves the bone at the root.
    /// </summary>
    private static SceneObject Bone(string name, Transform? parent, Vector3 localPosition)
    {
        var bone = new SceneObject(name);
        bone.Transform.SetParent(parent, worldPositionStays: false);
        bone.Transform.LocalPosition = localPosition;
        return bone;
    }

    [Fact]
    public void A_skeleton_draws_one_item_with_its_bone_segments_in_world_space()
    {
        var figure = new SceneObject("figure");
        figure.Transform.Position = new Vector3(2f, 0f, 0f);
        var hip = Bone("hip", figure.Transform, new Vector3(0f, 1f, 0f));
        var spine = Bone("spine", hip.Transform, new Vector3(0f, 0.1f, 0f));
        var head = Bone("head", spine.Transform, new Vector3(0f, 0.5f, 0f));
        var skeleton = figure.AddComponent<SkeletonRenderer>();
        var headColor = new Material(Shader.Find("Default/Lit")!);
        headColor.SetColor("_Color", new Rgba(1f, 0f, 0f, 1f));
        // Slot 0 is left null on purpose: the capsule, which sets no colour slot, must come out
        // white, while the head takes red from slot 1.
        skeleton.SharedMaterials = [null, headColor];
        skeleton.Bones.Add(new BoneShape { Bone = hip.Transform, Shape = ShapeKind.Line });
        skeleton.Bones.Add(new BoneShape { Bone = spine.Transform, Shape = ShapeKind.Capsule, Radius = 0.08f, Length = 0.45f });
        skeleton.Bones.Add(new BoneShape { Bone = head.Transform, Shape = ShapeKind.Sphere, Radius = 0.12f, ColorSlot = 1 });
        // The turn comes after the bones are added, so the segments must follow the pose at
        // compose time. A quarter turn about Z carries up (+Y) to -X, so everything above the hip
        // now lies to its left.
        hip.Transform.LocalRotation = Rotations.AngleAxis(90f, Vector3.UnitZ);

        var list = FrameComposer.Compose();

        var item = Assert.Single(list.ItemsOf(list.Passes[0]).ToArray());
        Assert.Equal(DrawKind.Skeleton, item.Kind);
        var bones = list.BonesOf(item).ToArray();
        Assert.Equal(3, bones.Length);
        // The hip stands at (2, 1, 0). The spine sits 0.1 along -X at x = 1.9, its capsule of
        // length 0.45 ends at 1.45, and the head, 0.5 from the spine, is centred at 1.4.
        AssertNear(new Vector3(2f, 1f, 0f), bones[0].Start);
        AssertNear(new Vector3(1.9f, 1f, 0f), bones[0].End);
        AssertNear(new Vector3(1.45f, 1f, 0f), bones[1].End);
        AssertNear(new Vector3(1.4f, 1f, 0f), bones[2].Center);
        Assert.Equal(new Rgba(1f, 0f, 0f, 1f), bones[2].Color);
        Assert.Equal(Rgba.White, bones[1].Color);
    }

    [Fact]
    public void Bones_that_are_gone_or_inactive_are_left_out()
    {
        var figure = new SceneObject("figure");
        var arm = Bone("arm", figure.Transform, Vector3.Zero);
        var leg = Bone("leg", figure.Transform, Vector3.Zero);
        var skeleton = figure.AddComponent<SkeletonRenderer>();
        skeleton.Bones.Add(new BoneShape { Bone = arm.Transform });
        skeleton.Bones.Add(new BoneShape { Bone = leg.Transform });
        // The arm is switched off after it was listed, so its entry stays in Bones and is passed
        // over only when drawing.
        arm.SetActive(false);

        var list = FrameComposer.Compose();

        var item = list.ItemsOf(list.Passes[0])[0];
        Assert.Equal(leg.Transform.Position, Assert.Single(list.BonesOf(item).ToArray()).Start);
    }

    [Fact]
    public void A_mesh_renderer_draws_one_item_per_sub_mesh_with_a_material()
    {
        var holder = new SceneObject("rock").AddComponent<MeshHolder>();
        // Three sub meshes but only two materials: the third, which also gets no triangles, must
        // yield no item.
        var mesh = new Mesh { Vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], SubMeshCount = 3 };
        mesh.SetTriangles([0, 1, 2], 0);
        mesh.SetTriangles([2, 1, 0], 1);
        holder.SharedMesh = mesh;
        var renderer = holder.SceneObject.AddComponent<MeshRenderer>();
        var lit = Shader.Find("Default/Lit")!;
        renderer.SharedMaterials = [new Material(lit), new Material(lit)];

        var list = FrameComposer.Compose();

        var items = list.ItemsOf(list.Passes[0]).ToArray();
        Assert.Equal([0, 1], items.Select(item => item.SubMesh));
        Assert.All(items, item => Assert.Same(mesh, item.Mesh));
        // BoundsBox takes centre and full size: corners at 0 and 1 on X and Y give centre 0.5 and
        // size 1.
        Assert.Equal(new BoundsBox(new Vector3(0.5f, 0.5f, 0f), new Vector3(1f, 1f, 0f)), renderer.Bounds);
    }

    [Fact]
    public void A_holders_own_mesh_is_a_copy_of_the_shared_one()
    {
        var holder = new SceneObject("rock").AddComponent<MeshHolder>();
        var shared = new Mesh { Vertices = [Vector3.Zero] };
        holder.SharedMesh = shared;

        // The first read of Mesh makes the copy and puts it in SharedMesh too, so a second read
        // returns that same copy.
        var own = holder.Mesh!;

        Assert.NotSame(shared, own);
        Assert.Same(own, holder.SharedMesh);
        Assert.Same(own, holder.Mesh);
    }

    [Fact]
    public void A_baked_pose_holds_the_bones_in_the_renderers_space()
    {
        var figure = new SceneObject("figure");
        figure.Transform.Position = new Vector3(5f, 0f, 0f);
        var bone = Bone("leg", figure.Transform, Vector3.Zero);
        var skeleton = figure.AddComponent<SkeletonRenderer>();
        skeleton.Bones.Add(new BoneShape { Bone = bone.Transform, Shape = ShapeKind.Capsule, Radius = 0.1f, Length = 1f });
        var baked = new Mesh();

        skeleton.BakeMesh(baked);

        Assert.NotEmpty(baked.Triangles);
        // The figure stands at x = 5, yet the centre has x = 0, because the pose is baked relative
        // to the renderer. The capsule rises from the bone by its length of 1, which puts the
        // middle at y = 0.5.
        AssertNear(new Vector3(0f, 0.5f, 0f), baked.Bounds.Center);
    }

    /// <summary>
    /// Rotations leave small rounding errors in the floats, so points match when they lie less than
    /// 0.0001 apart.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
