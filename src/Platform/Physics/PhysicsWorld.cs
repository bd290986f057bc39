using System.Numerics;
using Platform.Core;
using Platform.SceneGraph;

namespace Platform.Physics;

/// <summary>
/// Ray casts against the enabled colliders of active objects, and the fixed-step simulation of bodies and 2D triggers.
/// A ray that starts inside a collider does not hit it. Results that tie on distance keep the order in which the colliders became enabled.
/// </summary>
public static class PhysicsWorld
{
    /// <summary>How far short of a surface a swept body stops, so that its next sweep starts outside.</summary>
    internal const float SweepSkin = 1e-3f;

    private static readonly List<Collider> Colliders = [];
    private static readonly List<Collider2D> Colliders2D = [];
    private static readonly List<RigidBody> Bodies = [];
    private static readonly List<LinkJoint> Joints = [];
    private static readonly HashSet<(Collider, Collider)> Ignored = [];
    private static readonly Trigger2DTracker Triggers = new();
    private static readonly List<RayHit> Scratch = [];

    public static Vector3 Gravity { get; set; } = DefaultGravity;

    private static Vector3 DefaultGravity => new(0f, -9.81f, 0f);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RayHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Layers.All, bool hitTriggers = false) =>
        Cast(new WorldRay(origin, direction), maxDistance, layerMask, hitTriggers, null, out hit);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = Layers.All, bool hitTriggers = false) =>
        Cast(new WorldRay(origin, direction), maxDistance, layerMask, hitTriggers, null, out _);

    public static bool Raycast(WorldRay ray, out RayHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Layers.All, bool hitTriggers = false) =>
        Cast(ray, maxDistance, layerMask, hitTriggers, null, out hit);

    public static bool Raycast(WorldRay ray, float maxDistance = float.PositiveInfinity, int layerMask = Layers.All, bool hitTriggers = false) =>
        Cast(ray, maxDistance, layerMask, hitTriggers, null, out _);

    /// <summary>Every collider the ray meets, nearest first.</summary>
    public static RayHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = Layers.All, bool hitTriggers = false)
    {
        RaycastAll(origin, direction, maxDistance, layerMask, hitTriggers, Scratch);
        var hits = Scratch.ToArray();
        Scratch.Clear();
        return hits;
    }

    public static RayHit[] RaycastAll(WorldRay ray, float maxDistance = float.PositiveInfinity, int layerMask = Layers.All, bool hitTriggers = false) =>
        RaycastAll(ray.Origin, ray.Direction, maxDistance, layerMask, hitTriggers);

    /// <summary>Fills <paramref name="results"/> (cleared first) with every collider the ray meets, nearest first; returns the count.</summary>
    public static int RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool hitTriggers, List<RayHit> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        MainThread.EnsureCurrent();
        results.Clear();
        var ray = new WorldRay(origin, direction);
        if (ray.Direction == Vector3.Zero)
            return 0;
        for (var i = 0; i < Colliders.Count; i++)
        {
            if (TryHit(Colliders[i], ray, maxDistance, layerMask, hitTriggers, out var hit))
                results.Add(hit);
        }
        results.Sort(RayHitOrder.Instance);
        return results.Count;
    }

    public static int RaycastAll(WorldRay ray, float maxDistance, int layerMask, bool hitTriggers, List<RayHit> results) =>
        RaycastAll(ray.Origin, ray.Direction, maxDistance, layerMask, hitTriggers, results);

    /// <summary>Bodies carrying one of the two colliders are no longer stopped by the other one (or are again).</summary>
    public static void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        var pair = a.InstanceId < b.InstanceId ? (a, b) : (b, a);
        if (ignore)
            Ignored.Add(pair);
        else
            Ignored.Remove(pair);
    }

    /// <summary>One fixed step: bodies move, joints pull them back to their links, then 2D overlaps are compared with the last step's.</summary>
    internal static void Step(float deltaTime)
    {
        for (var i = 0; i < Bodies.Count; i++)
            Bodies[i].Integrate(deltaTime);
        for (var i = 0; i < Joints.Count; i++)
            Joints[i].Hold();
        Triggers.Step(Colliders2D);
    }

    /// <summary>The nearest solid collider that a body moving from <paramref name="origin"/> meets, ignoring its own colliders.</summary>
    internal static bool Sweep(RigidBody body, Vector3 origin, Vector3 direction, float distance, out RayHit hit) =>
        Cast(new WorldRay(origin, direction), distance + SweepSkin, Layers.All, false, body, out hit);

    internal static void Add(Collider collider) => Colliders.AddOnce(collider);

    internal static void Remove(Collider collider) => Colliders.Remove(collider);

    internal static void Add(Collider2D collider) => Colliders2D.AddOnce(collider);

    internal static void Remove(Collider2D collider) => Colliders2D.Remove(collider);

    internal static void Add(RigidBody body) => Bodies.AddOnce(body);

    internal static void Remove(RigidBody body) => Bodies.Remove(body);

    internal static void Add(LinkJoint joint) => Joints.AddOnce(joint);

    internal static void Remove(LinkJoint joint) => Joints.Remove(joint);

    /// <summary>The position of a collider in the order colliders became enabled; ties on distance keep it.</summary>
    internal static int OrderOf(Collider collider) => Colliders.IndexOf(collider);

    internal static void Reset()
    {
        Colliders.Clear();
        Colliders2D.Clear();
        Bodies.Clear();
        Joints.Clear();
        Ignored.Clear();
        Triggers.Reset();
        Scratch.Clear();
        Gravity = DefaultGravity;
    }

    private static bool Cast(in WorldRay ray, float maxDistance, int layerMask, bool hitTriggers, RigidBody? sweeping, out RayHit nearest)
    {
        MainThread.EnsureCurrent();
        nearest = default;
        if (ray.Direction == Vector3.Zero)
            return false;
        var found = false;
        for (var i = 0; i < Colliders.Count; i++)
        {
            var collider = Colliders[i];
            if (sweeping != null && IsOwnOrIgnored(sweeping, collider))
                continue;
            if (TryHit(collider, ray, found ? nearest.Distance : maxDistance, layerMask, hitTriggers, out var hit) && (!found || hit.Distance < nearest.Distance))
            {
                nearest = hit;
                found = true;
            }
        }
        return found;
    }

    private static bool TryHit(Collider collider, in WorldRay ray, float maxDistance, int layerMask, bool hitTriggers, out RayHit hit)
    {
        hit = default;
        if (!collider.IsActiveAndEnabled || (collider.IsTrigger && !hitTriggers) || (layerMask & (1 << collider.SceneObject.Layer)) == 0)
            return false;
        if (!collider.Intersect(ray, maxDistance, out var distance, out var normal))
            return false;
        hit = new RayHit(ray.GetPoint(distance), normal, distance, collider);
        return true;
    }

    private static bool IsOwnOrIgnored(RigidBody body, Collider candidate)
    {
        if (candidate.AttachedBody == body)
            return true;
        if (Ignored.Count == 0)
            return false;
        for (var i = 0; i < Colliders.Count; i++)
        {
            var own = Colliders[i];
            if (own.AttachedBody != body)
                continue;
            var pair = own.InstanceId < candidate.InstanceId ? (own, candidate) : (candidate, own);
            if (Ignored.Contains(pair))
                return true;
        }
        return false;
    }

}
