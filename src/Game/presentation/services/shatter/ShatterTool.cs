using System.Collections;
using System.Numerics;
using Platform.Assets;
using Platform.Core;
using Platform.Meshes;
using Platform.Physics;
using Platform.Rendering;
using Platform.Routines;
using Platform.SceneGraph;

namespace Corvane;

/// <summary>
/// Cuts its object's mesh by planes into pieces: each piece is a copy of the object with one part of the mesh, a box
/// collider around it and, with a rigid body, a flight away from the cut, gravity after a delay and a few short pushes.
/// </summary>
public sealed class ShatterTool : ScriptComponent
{
    /// <summary>At most this many meshes keep the results of their single-plane cuts for reuse.</summary>
    public const int HullPoolCapacity = 32;

    private const float PushScale = 0.0001f;
    private const float SpinSpeed = 2f;

    // Results of single-plane cuts, by the mesh that was cut, so that repeated shatters of one model reuse them.
    private static readonly Dictionary<Mesh, List<MeshHull>> hullPool = [];

    private BoxCollider? collider;
    private Mesh? sourceMesh;
    private int c;

    public int cuts = 5;
    public Vector3 sphereNormal = Vector3.UnitY;
    public bool fillCut = true;
    public Vector3 center;
    public bool isIgnoreCollider;
    public float useGravityTime;
    public Vector3 forceV3;
    public float mass;
    public float height;
    public int forceUpFrame;
    public int forceDownFrame;
    public float forceUp;
    public float forceDown;

    /// <summary>The mesh hull of this object or piece.</summary>
    public MeshHull? hull { get; set; }

    /// <summary>The world position of <see cref="center"/>.</summary>
    public Vector3 Center => Transform.TransformPoint(center);

    public BoxCollider? Collider => collider;

    /// <summary>Push steps taken so far.</summary>
    public int PushCount => c;

    internal static int PooledMeshCount => hullPool.Count;

    public void SetForce(Vector3 value) => forceV3 = value;

    public void SetMass(float value) => mass = value;

    public void SetHeight(float value) => height = value;

    public void SetCollider(BoxCollider? value) => collider = value;

    public override void OnStarted()
    {
        var mesh = MeshOf(SceneObject);
        if (mesh == null)
            return;
        sourceMesh = mesh;
        hull ??= MeshHull.FromMesh(mesh);
        CalculateCenter();
    }

    public override void OnDestroying()
    {
        if (isIgnoreCollider && collider != null)
            ShatterCtrl.RemoveIgnoreCollider(collider);
    }

    /// <summary>The centre of the mesh's bounds in local space; zero without a mesh.</summary>
    public Vector3 CalculateCenter()
    {
        var mesh = MeshOf(SceneObject);
        center = mesh != null ? mesh.Bounds.Center : Vector3.Zero;
        return center;
    }

    /// <summary>Cuts by <see cref="cuts"/> planes through <paramref name="point"/>: the one plane with <see cref="sphereNormal"/>, or planes of random normals.</summary>
    public void Shatter(Vector3 point, Transform parentNode, float _force)
    {
        var planes = new List<Plane>(Math.Max(cuts, 0));
        for (var i = 0; i < cuts; i++)
        {
            var normal = cuts == 1 ? sphereNormal : EngineRandom.OnUnitSphere;
            if (normal.LengthSquared() <= 0f)
                normal = Vector3.UnitY;
            normal = Vector3.Normalize(normal);
            planes.Add(new Plane(normal, -Vector3.Dot(normal, point)));
        }
        Split(planes, parentNode, _force);
    }

    /// <summary>Replaces this object by its pieces; without planes or a hull it stays whole.</summary>
    public void Split(List<Plane> planes, Transform parentNode, float _force)
    {
        if (planes.Count == 0 || hull == null || hull.IsEmpty)
            return;
        var mapper = SceneObject.GetComponent<UvMapper>();
        var points = new List<Vector3>(planes.Count);
        var normals = new List<Vector3>(planes.Count);
        ConvertPlanesToLocalspace(planes, points, normals);
        var newHulls = new List<MeshHull>();
        CreateNewHulls(mapper, points, normals, newHulls, planes.Count == 1);
        CreateNewPieces(newHulls, parentNode, planes[0], _force);
        SceneObject.Destroy(SceneObject);
    }

    public void ConvertPlanesToLocalspace(List<Plane> planes, List<Vector3> points, List<Vector3> normals)
    {
        var scale = Transform.LocalScale;
        foreach (var plane in planes)
        {
            points.Add(Transform.InverseTransformPoint(plane.Normal * -plane.D));
            var normal = Transform.InverseTransformDirection(plane.Normal) * scale;
            normals.Add(normal.LengthSquared() > 0f ? Vector3.Normalize(normal) : Vector3.UnitY);
        }
    }

    /// <summary>
    /// Cuts the hull by each plane in turn, keeping the non-empty parts. A single-plane cut of a mesh cut before reuses
    /// that cut's parts; the results are kept for a bounded number of meshes.
    /// </summary>
    public void CreateNewHulls(UvMapper? uvMapper, List<Vector3> points, List<Vector3> normals, List<MeshHull> newHulls, bool usePool)
    {
        if (usePool && sourceMesh != null && hullPool.TryGetValue(sourceMesh, out var pooled) && pooled.Count > 0)
        {
            newHulls.AddRange(pooled);
            return;
        }
        if (hull != null)
            newHulls.Add(hull);
        for (var plane = 0; plane < points.Count; plane++)
        {
            var rounds = newHulls.Count;
            for (var round = 0; round < rounds; round++)
            {
                var first = newHulls[0];
                newHulls.RemoveAt(0);
                first.Split(points[plane], normals[plane], fillCut, uvMapper, out var above, out var below);
                if (!above.IsEmpty)
                    newHulls.Add(above);
                if (!below.IsEmpty)
                    newHulls.Add(below);
            }
        }
        if (!usePool || sourceMesh == null)
            return;
        if (hullPool.Count >= HullPoolCapacity && !hullPool.ContainsKey(sourceMesh))
            hullPool.Clear();
        if (!hullPool.TryGetValue(sourceMesh, out var list))
            hullPool[sourceMesh] = list = [];
        list.AddRange(newHulls);
    }

    /// <summary>One copy of this object per hull, put under <paramref name="parentNode"/>, each flying off horizontally with the upward share <see cref="height"/>.</summary>
    public void CreateNewPieces(List<MeshHull> newHulls, Transform parentNode, Plane cutPlane, float _force)
    {
        var meshes = new Mesh[newHulls.Count];
        for (var i = 0; i < newHulls.Count; i++)
            meshes[i] = newHulls[i].ToMesh();
        var holder = SceneObject.GetComponent<MeshHolder>();
        if (holder != null)
            holder.SharedMesh = null;
        for (var i = 0; i < newHulls.Count; i++)
        {
            var copy = SceneObject.Clone(SceneObject);
            var piece = copy.GetComponent<ShatterTool>()!;
            piece.hull = newHulls[i];
            var pieceHolder = copy.GetComponent<MeshHolder>();
            if (pieceHolder != null)
                pieceHolder.SharedMesh = meshes[i];
            var box = copy.GetComponent<BoxCollider>();
            if (box != null)
            {
                if (isIgnoreCollider)
                    ShatterCtrl.AddIgnoreCollider(box);
                piece.SetCollider(box);
                box.Size = meshes[i].Bounds.Size;
                box.Enabled = true;
            }
            var body = copy.GetComponent<RigidBody>();
            if (body != null)
            {
                body.Mass = mass;
                body.UseGravity = false;
                piece.StartUseGravity();
                body.AngularVelocity = EngineRandom.OnUnitSphere * SpinSpeed;
            }
            var pieceCenter = piece.CalculateCenter();
            if (box != null)
                box.Center = pieceCenter;
            var flat = new Vector3(forceV3.X, 0f, forceV3.Z);
            var direction = flat.LengthSquared() > 0f ? Vector3.Normalize(flat) : Vector3.Zero;
            forceV3 = new Vector3(direction.X, height, direction.Z);
            if (body != null)
                body.Velocity = (forceV3.LengthSquared() > 0f ? Vector3.Normalize(forceV3) : Vector3.Zero) * _force;
            copy.Transform.SetParent(parentNode, false);
            copy.Transform.LocalPosition = Vector3.Zero;
            copy.Transform.LocalRotation = Quaternion.Identity;
            copy.Transform.LocalScale = Vector3.One;
        }
    }

    public void StartUseGravity() => StartRoutine(UseGravity());

    /// <summary>Gravity after <see cref="useGravityTime"/>, then pushes down for the first frames and up for the frames after, one a frame.</summary>
    public IEnumerator UseGravity()
    {
        var body = SceneObject.GetComponent<RigidBody>();
        yield return new WaitSeconds(useGravityTime);
        if (body == null)
            yield break;
        body.UseGravity = true;
        while (c < forceDownFrame)
        {
            c++;
            body.AddForce(-Vector3.UnitY * forceDown * PushScale);
            yield return null;
        }
        while (c < forceUpFrame)
        {
            c++;
            body.AddForce(Vector3.UnitY * forceUp * PushScale);
            yield return null;
        }
    }

    internal static void ResetStatics() => hullPool.Clear();

    private static Mesh? MeshOf(SceneObject owner)
    {
        var holder = owner.GetComponent<MeshHolder>();
        return holder != null ? holder.SharedMesh : null;
    }
}
