namespace Platform.Physics;

/// <summary>Sorts hits nearest first; equal distances keep the order in which the colliders became enabled.</summary>
internal sealed class RayHitOrder : IComparer<RayHit>
{
    public static readonly RayHitOrder Instance = new();

    public int Compare(RayHit x, RayHit y)
    {
        var byDistance = x.Distance.CompareTo(y.Distance);
        return byDistance != 0 ? byDistance : PhysicsWorld.OrderOf(x.Collider).CompareTo(PhysicsWorld.OrderOf(y.Collider));
    }
}
