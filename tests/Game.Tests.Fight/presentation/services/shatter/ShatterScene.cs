/*
 * Builds the model that the shatter tests break: a root carrying a skeleton skin and ShatterCtrl,
 * and a child with the cube that the controller cuts. The constructor sets force and mass, and
 * each test sets the other fields it needs before calling Run. Pieces then reads what the
 * controller has put under its ParentNode.
 */
using System.Numerics;
using Corvane;
using Platform.Assets;
using Platform.Rendering;
using Platform.SceneGraph;

/// <summary>A breakable model: a stick figure root with a shatter controller and its prepared static cube, hidden.</summary>
internal sealed class ShatterScene
{
    public ShatterScene(string name = "brute", float size = 1f)
    {
        Root = new SceneObject(name);
        var bone = new SceneObject("spine");
        bone.Transform.SetParent(Root.Transform, false);
        Skin = Root.AddComponent<SkeletonRenderer>();
        Skin.Bones.Add(new BoneShape { Bone = bone.Transform, Shape = ShapeKind.Capsule, Radius = 0.1f, Length = 1f });
        Prepared = new SceneObject("shatterobj");
        Prepared.Transform.SetParent(Root.Transform, false);
        // A cube of side 1 stands on the root, from y = 0 to 1; a larger one reaches below it.
        Prepared.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        Prepared.AddComponent<MeshHolder>().SharedMesh = Cube(size);
        Prepared.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Find("Default/Lit")!);
        Prepared.SetActive(false);
        Ctrl = Root.AddComponent<ShatterCtrl>();
        Ctrl.shatterobj = Prepared;
        Ctrl.force = 4f;
        Ctrl.mass = 2f;
    }

    public SceneObject Root { get; }

    public SkeletonRenderer Skin { get; }

    public SceneObject Prepared { get; }

    public ShatterCtrl Ctrl { get; }

    public Transform[] Pieces
    {
        get
        {
            // Null before Run and again once the node is removed; both give an empty array.
            // Otherwise each read builds a new array, so a kept one does not follow later
            // removals.
            var node = Ctrl.ParentNode;
            if (node == null)
                return [];
            var pieces = new Transform[node.Transform.ChildCount];
            for (var i = 0; i < pieces.Length; i++)
                pieces[i] = node.Transform.GetChild(i);
            return pieces;
        }
    }

    /// <summary>A cube of the side around the origin, its triangles wound to face outwards.</summary>
    public static Mesh Cube(float side)
    {
        var vertices = new List<Vector3>();
        var triangles = new List<int>();
        foreach (var axis in new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ })
        {
            foreach (var sign in new[] { 1f, -1f })
            {
                var normal = axis * sign;
                var u = axis == Vector3.UnitX ? Vector3.UnitY : Vector3.UnitX;
                // Taking v from the signed normal flips it with the sign, so u × v points outwards
                // on both faces: for +X, u = Y and v = Z; for −X, v = −Z.
                var v = Vector3.Cross(normal, u);
                var start = vertices.Count;
                foreach (var (a, b) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
                    vertices.Add((normal + u * a + v * b) * 0.5f * side);
                triangles.AddRange([start, start + 1, start + 2, start, start + 2, start + 3]);
            }
        }
        return new Mesh { Name = "cube", Vertices = [.. vertices], Triangles = [.. triangles] };
    }
}
