using System.Collections;
using System.Numerics;
using Platform.Core;
using Platform.Physics;
using Platform.Rendering;
using Platform.Routines;
using Platform.SceneGraph;

namespace Corvane;

/// <summary>
/// On a breakable model: a killed model hides its skinned meshes and is replaced by a copy of its prepared static-mesh
/// version, cut one frame later into pieces that fly off in the kill's direction, fall, lose their colliders after
/// 1.6 s and are removed a second after that.
/// </summary>
public sealed class ShatterCtrl : ScriptComponent
{
    public const string NodeName = "node";
    private const float CollidersOffAfter = 1.6f;
    private const float RemovedAfterCollidersOff = 1f;

    private static readonly List<BoxCollider> colliderList = [];

    private SkeletonRenderer[] skinMeshRenders = [];
    private SceneObject? obj;
    private SceneObject? parentNode;

    public SceneObject? shatterobj;
    public bool isIgnoreCollider;
    public Vector3 point;
    public Vector3 sphereNormal = Vector3.UnitY;
    public float drag;
    public int cuts = 5;
    public Vector3 ForceDir;
    public float DirRandom;
    public float force;
    public float forceRandom;
    public float mass = 1f;
    public float height;
    public float useGravityTime;
    public int forceUpFrame;
    public float forceUp;
    public int forceDownFrame;
    public float forceDown;
    public Vector2 colorUV;

    /// <summary>The copy of the prepared static mesh that is being cut, or none.</summary>
    public SceneObject? ShatterCopy => obj;

    /// <summary>The container of the current pieces, or none.</summary>
    public SceneObject? ParentNode => parentNode;

    public override void OnCreated()
    {
        var skins = new List<SkeletonRenderer>();
        SceneObject.GetComponentsInChildren(false, skins);
        skinMeshRenders = [.. skins];
    }

    /// <summary>
    /// Removes the pieces at once. A model parked for reuse is disabled too, so the uncut copy goes as well and the
    /// skinned meshes are shown again: the next character that takes the model gets it whole.
    /// </summary>
    public override void OnDisabled()
    {
        if (parentNode != null)
            SceneObject.Destroy(parentNode);
        parentNode = null;
        if (obj != null)
            SceneObject.Destroy(obj);
        obj = null;
        StopAllRoutines();
        foreach (var skin in skinMeshRenders)
        {
            if (skin != null)
                skin.Enabled = true;
        }
    }

    /// <summary>Bursts the model in <paramref name="dir"/>; a model without its prepared static mesh does nothing.</summary>
    public void Run(Vector3 dir)
    {
        if (shatterobj == null)
            return;
        ForceDir = dir;
        var copy = SceneObject.Clone(shatterobj, Transform, false);
        copy.SetActive(true);
        copy.Transform.Position = shatterobj.Transform.Position;
        copy.Transform.LocalRotation = Quaternion.Identity;
        copy.Transform.LocalScale = Vector3.One;
        obj = copy;
        foreach (var skin in skinMeshRenders)
        {
            if (skin != null)
                skin.Enabled = false;
        }
        var tool = copy.AddComponent<ShatterTool>();
        tool.forceV3 = ForceDir * EngineRandom.Range(1f - DirRandom, 1f + DirRandom);
        tool.cuts = cuts;
        tool.mass = mass;
        tool.height = height;
        tool.sphereNormal = sphereNormal;
        tool.isIgnoreCollider = isIgnoreCollider;
        tool.useGravityTime = useGravityTime;
        tool.forceUpFrame = forceUpFrame;
        tool.forceUp = forceUp;
        tool.forceDownFrame = forceDownFrame;
        tool.forceDown = forceDown;
        copy.AddComponent<TargetUvMapper>().colorUV = colorUV;
        if (copy.GetComponent<BoxCollider>() == null)
            copy.AddComponent<BoxCollider>();
        copy.AddComponent<RigidBody>().Drag = drag;
        StartRoutine(ShatterStart(tool, copy, force));
    }

    /// <summary>Makes the physics ignore collisions between the collider and every one registered before it, then registers it.</summary>
    public static void AddIgnoreCollider(BoxCollider c)
    {
        foreach (var other in colliderList)
        {
            if (other != null)
                PhysicsWorld.IgnoreCollision(c, other);
        }
        colliderList.Add(c);
    }

    public static void RemoveIgnoreCollider(BoxCollider c) => colliderList.Remove(c);

    internal static int IgnoredColliderCount => colliderList.Count;

    internal static void ResetStatics() => colliderList.Clear();

    public IEnumerator ShatterStart(ShatterTool _shatter, SceneObject _obj, float _force)
    {
        yield return null;
        var node = new SceneObject(NodeName);
        node.Transform.SetParent(Transform, false);
        node.Transform.LocalPosition = Vector3.Zero;
        node.Transform.LocalRotation = Quaternion.Identity;
        node.Transform.LocalScale = Vector3.One;
        parentNode = node;
        _force *= EngineRandom.Range(1f - forceRandom, 1f + forceRandom);
        if (_shatter != null && _obj != null)
            _shatter.Shatter(_obj.Transform.Position + point, node.Transform, _force);
        yield return new WaitSeconds(CollidersOffAfter);
        if (node == null)
            yield break;
        for (var i = 0; i < node.Transform.ChildCount; i++)
        {
            var box = node.Transform.GetChild(i).SceneObject.GetComponent<BoxCollider>();
            if (box != null)
                box.Enabled = false;
        }
        SceneObject.Destroy(node, RemovedAfterCollidersOff);
    }
}
